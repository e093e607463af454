namespace BugCircus.Engine;

/// <summary>
/// Something shown over the whole game that holds it still while it is up (an interstitial card, a
/// question to the player). While <see cref="holding"/> is true a frame runs only the overlay: no
/// physics, no component hooks, no tweens or routines, no scene switch, and the game's clock stands,
/// so everything beneath resumes exactly where it was.
/// </summary>
public interface IFrameOverlay
{
    bool holding { get; }

    /// <summary>One frame of the overlay, with the real time that passed and this frame's input.</summary>
    void Step(float unscaledDeltaTime);
}
