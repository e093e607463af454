/*
 * Checks which SDK log calls reach the engine's log at three settings of the level. Each test
 * resets the client, sets the level if needed and only then opens a LogCapture.
 */
using TallowinSDK.Tools;
using EngineLevel = BugCircus.Engine.LogLevel;

namespace BugCircus.Sdk.Tests;

public class LogTests
{
    [Fact]
    public void At_the_start_level_warnings_are_silent_while_info_and_errors_are_written()
    {
        SdkState.Fresh(disableNative: true);
        using var log = new LogCapture();
        Log.Info("one");
        Log.Warning("two");
        Log.Error("three");
        // The whole list is compared, so a line for "two" would fail the test.
        Assert.Equal(new[] { "[OSTRA] one", "[OSTRA] three" }, log.Texts);
        Assert.True(log.Has(EngineLevel.Error, "[OSTRA] three"));
    }

    [Fact]
    public void At_warning_level_warnings_go_to_the_engine_warning_log()
    {
        SdkState.Fresh(disableNative: true);
        Log.logLevel = TallowinSDK.Tools.LogLevel.Warning;
        using var log = new LogCapture();
        Log.Warning("careful", trace: true);
        Assert.True(log.Has(EngineLevel.Warning, "[OSTRA] careful"));
    }

    [Fact]
    public void A_negative_level_silences_info_but_not_errors()
    {
        SdkState.Fresh(disableNative: true);
        // This has to follow Fresh, which puts the level back to Info.
        Log.logLevel = (TallowinSDK.Tools.LogLevel)(-1);
        using var log = new LogCapture();
        Log.Info("quiet");
        Log.Error("loud");
        Assert.Equal(new[] { "[OSTRA] loud" }, log.Texts);
    }
}
