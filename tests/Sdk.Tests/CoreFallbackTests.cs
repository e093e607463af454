/*
 * Checks what Core does without the native library: how it turns frame seconds into a step, and
 * how Initialize reports to its callback and the log when the library is disabled.
 */
using TallowinSDK.API;
using TallowinSDK.Tools;
using EngineLevel = BugCircus.Engine.LogLevel;

namespace BugCircus.Sdk.Tests;

public class CoreFallbackTests
{
    /// <summary>
    /// A frame of 1/60 s is 16.67 ms and gives 16, where rounding would give 17.
    /// </summary>
    [Theory]
    [InlineData(0.0167f, 16)]
    [InlineData(0.0f, 0)]
    [InlineData(1f / 60f, 16)]
    [InlineData(0.1f, 100)]
    public void The_update_step_is_the_frame_time_truncated_to_whole_milliseconds(float seconds, int step) =>
        Assert.Equal(step, Core.StepMilliseconds(seconds));

    [Fact]
    public void Without_the_library_the_init_callback_is_called_twice_with_false()
    {
        SdkState.Fresh(disableNative: true);
        Log.logLevel = TallowinSDK.Tools.LogLevel.Warning;
        var results = new List<bool>();
        // Every call adds an entry, so the list shows the number of calls as well as their values.
        Core.RegisterInitCallback(results.Add);
        using var log = new LogCapture();
        Core.Initialize("", false, 22, 10, SdkSettings.PropertiesKey, true, false);
        Assert.Equal(new[] { false, false }, results);
        Assert.False(Core.Initialized());
        Assert.True(log.Has(EngineLevel.Info, "[OSTRA] [Tallowin.SDK.Core.Initialize] Start."));
        Assert.True(log.Has(EngineLevel.Warning, "[OSTRA] OrvSDK was not inited, isEditor = False initialized = False"));
    }
}
