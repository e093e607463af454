using System.Diagnostics;

namespace BugCircus.Game.Tests.Ads;

/// <summary>
/// A house-ad network of the test's own, on a clock the test moves: cards load at once, the close
/// button wakes after <c>countdown</c> seconds, and the player's answer about cards is stored as given.
/// </summary>
sealed class AdRig : IDisposable
{
    double now = 1000.0;

    public HouseAdService Service { get; }
    public HouseAdPresenter Presenter => Service.presenter;

    public AdRig(bool? consent = true, float interval = 120f, float countdown = 0f)
    {
        // A player who has earned cards, unless a test says otherwise.
        Service = new HouseAdService { loadSeconds = 0f, minSecondsBetweenCards = interval, cardsEarned = () => true };
        Service.clock = () => Volatile.Read(ref now);
        Service.presenter.closeCountdownSeconds = countdown;
        HouseAdService.Current = Service;
        HouseAdActivity.Start();
        if (consent is bool yes) AdConsent.Answer(yes);
        else PlayerPrefs.DeleteKey(AdConsent.KEY);
    }

    /// <summary>Moves the network's clock on.</summary>
    public void Pass(double seconds) => Volatile.Write(ref now, Volatile.Read(ref now) + seconds);

    public HouseCardScreen? Card => Presenter.current as HouseCardScreen;

    /// <summary>Steps frames until the condition holds, giving the network's thread real time to answer; false after ten seconds.</summary>
    public static bool StepUntil(HeadlessRunner runner, Func<bool> condition, double seconds = 10.0)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            runner.Step();
            if (condition()) return true;
            Thread.Sleep(1);
        }
        return false;
    }

    /// <summary>Steps a while (real time too) for things that must not happen.</summary>
    public static void Settle(HeadlessRunner runner, int frames = 20)
    {
        for (int i = 0; i < frames; i++)
        {
            runner.Step();
            Thread.Sleep(2);
        }
    }

    public void Dispose()
    {
        Service.Dispose();
        HouseAdService.Current = new HouseAdService();
        HouseAdActivity.currentActivity = null;
        BannersManager.Forget();
        LeisureNative.Forget();
        Zodiruv.Forget();
        World.Current.Overlay = null;
        AudioListener.pause = false;
    }
}
