/*
 * Opens dialogs and card screens over the main menu and asks TextLayoutCheck for clashes,
 * expecting none. Settings supplies the pairs of language and text size, MainMenuIn applies a pair
 * and starts the menu, and the tests let two frames pass before they measure.
 */
using BugCircus.Game.Tests.Menus;

namespace BugCircus.Game.Tests.Strings;

/// <summary>The screens with the most text, in every language at every text size: no text runs into another or into a button.</summary>
public class ScreenTextLayoutTests : IDisposable
{
    readonly MenuSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    /// <summary>
    /// Pairs each shipped language with each text size, so a language or size added to those lists
    /// is tested without a change here.
    /// </summary>
    public static TheoryData<string, int> Settings()
    {
        var d = new TheoryData<string, int>();
        foreach (var language in ShippedStringTableTests.Languages)
            foreach (var percent in TextSize.Percents) d.Add(language, percent);
        return d;
    }

    HeadlessRunner MainMenuIn(string language, int percent)
    {
        // Language and size are set before the menu starts, so its screens are built with them.
        PlayerSettings.language = language;
        PlayerSettings.textSize = percent;
        var runner = sandbox.Start(GameScenes.MainMenu);
        runner.Step(2);
        return runner;
    }

    [Theory]
    [MemberData(nameof(Settings))]
    public void The_settings_the_reset_question_and_the_online_dialog_keep_their_texts_apart(string language, int percent)
    {
        var runner = MainMenuIn(language, percent);

        var settings = CommonDialog.ShowDialog(SettingsDialogBuilder.Build(), null);
        var reset = CommonDialog.ShowDialog(SettingsDialogBuilder.BuildReset(), null);
        var online = CommonDialog.ShowDialog(OnlineDialogBuilder.Build(), null);
        runner.Step(2);

        Assert.Equal(SettingsDialog.LanguageName(language), settings.languageValue!.text);
        // Every value the language's arrows step through, the longest included.
        foreach (var choice in PlayerSettings.Languages)
        {
            // The name is put straight into the label, so widths are checked without pressing the
            // arrows or changing the language setting.
            settings.languageValue!.text = SettingsDialog.LanguageName(choice);
            Assert.Empty(TextLayoutCheck.Clashes(settings.gameObject));
        }
        Assert.Empty(TextLayoutCheck.Clashes(reset.gameObject));
        Assert.Empty(TextLayoutCheck.Clashes(online.gameObject));
    }

    [Theory]
    [MemberData(nameof(Settings))]
    public void The_house_card_question_and_every_card_keep_their_texts_apart(string language, int percent)
    {
        var runner = MainMenuIn(language, percent);

        var screens = new List<HouseAdScreen> { new ConsentScreen() };
        // Kinds are taken from the enum, so a new one is covered too. The callbacks do nothing, as
        // only the layout matters.
        foreach (var kind in Enum.GetValues<HouseCardKind>()) screens.Add(new HouseCardScreen(kind, 3f, () => { }, () => { }));
        runner.Step(2);

        foreach (var screen in screens) Assert.Empty(TextLayoutCheck.Clashes(screen.view));
    }
}
