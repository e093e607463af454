/*
 * One test enters two worlds in turn and checks that static ad members read and write the state of
 * the world entered at the time.
 */
namespace BugCircus.Game.Tests.Ads;

/// <summary>Two worlds side by side keep their own ad subscribers, permission answers and banner gate.</summary>
public class AdStateOfWorldTests
{
    [Fact]
    public void A_world_hears_only_its_own_subscribers_and_keeps_its_own_answers()
    {
        var first = World.Create();
        var second = World.Create();
        int heardFirst = 0, heardSecond = 0;
        Action inFirst = () => heardFirst++, inSecond = () => heardSecond++;
        using (World.Enter(first))
        {
            LeisureNative.SdkReady += inFirst;
            AndroidPermissionCallback.permExpected = 2;
            BannersManager.canShowBanner = true;
        }
        using (World.Enter(second))
        {
            LeisureNative.SdkReady += inSecond;
            LeisureNative.RaiseSdkReady();
            // The first world set 2 and true, yet the second still reads the starting values 0 and
            // false.
            Assert.Equal(0, AndroidPermissionCallback.permExpected);
            Assert.False(BannersManager.canShowBanner);
        }
        // Raising the event does not count as hearing it: the counts are compared after the
        // world's own frame, which runs its waiting handlers.
        second.Frame(1f / 60f);
        Assert.Equal((0, 1), (heardFirst, heardSecond));

        using (World.Enter(first))
        {
            LeisureNative.RaiseSdkReady();
            Assert.Equal(2, AndroidPermissionCallback.permExpected);
            Assert.True(BannersManager.canShowBanner);
        }
        first.Frame(1f / 60f);
        Assert.Equal((1, 1), (heardFirst, heardSecond));
    }
}
