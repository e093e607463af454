using System.ComponentModel;
using System.Diagnostics;

namespace BugCircus.Desktop;

/// <summary>Opens links with the desktop's own handler (xdg-open), started on its own so the frame never waits for the browser.</summary>
static class BrowserLauncher
{
    public static void Open(string url)
    {
        BugCircus.Engine.Debug.Log($"Open URL: {url}");
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            BugCircus.Engine.Debug.LogWarning($"The browser could not be started for '{url}': {e.Message}");
        }
    }
}
