namespace BugCircus.Game;

/// <summary>The house-ad network's question to the player, built as phone SDKs build theirs.</summary>
public sealed class ConsentDialog
{
    readonly HouseAdActivity context;
    readonly bool onlyIfNeeded;

    ConsentDialog(HouseAdActivity context, bool onlyIfNeeded)
    {
        this.context = context;
        this.onlyIfNeeded = onlyIfNeeded;
    }

    /// <summary>Shows the question over the game (on the main thread); with "if needed", only while the player has not answered yet.</summary>
    public void show() => context.service.AskConsent(onlyIfNeeded);

    public sealed class Builder
    {
        HouseAdActivity? context;
        bool onlyIfNeeded;

        public Builder withContext(HouseAdActivity context)
        {
            this.context = context;
            return this;
        }

        /// <summary>The dialog shows only when the player has not answered yet.</summary>
        public Builder ifNeeded()
        {
            onlyIfNeeded = true;
            return this;
        }

        public ConsentDialog build() =>
            new(context ?? throw new InvalidOperationException("ConsentDialog needs a context"), onlyIfNeeded);
    }
}
