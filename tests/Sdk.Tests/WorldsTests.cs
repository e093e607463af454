/*
 * Checks that callbacks, switches and local properties stay in the world they were set in. Each
 * test sets something in the current world, enters one made by Second, looks or changes things
 * there, and then checks the first world again.
 */
using TallowinSDK.API;
using TallowinSDK.Extern;
using Convert = TallowinSDK.Tools.Convert;

namespace BugCircus.Sdk.Tests;

/// <summary>What the game sets up in the client belongs to its world: another world neither sees nor changes it.</summary>
public class WorldsTests
{
    public WorldsTests() => SdkState.Fresh(disableNative: true);

    /// <summary>A second world of this test's flow, also without the library.</summary>
    static World Second()
    {
        // The new world is entered just long enough to set Native.Disable. Leaving the scope
        // brings the caller's world back, which the tests rely on for their bare calls.
        var second = World.Create();
        using (World.Enter(second)) Native.Disable = true;
        return second;
    }

    /// <summary>
    /// Each row has a label for the failure message, a setter that registers a callback running
    /// hit, and the internal entry point that fires it.
    /// </summary>
    public static TheoryData<string, Action<Action>, Action> Slots => new()
    {
        { "login", hit => SocialNetwork.SetLoginCB((_, _) => hit()), () => SocialNetwork.InternalLoginCB(0, IntPtr.Zero) },
        { "friends", hit => SocialNetwork.SetFriendListCB((_, _, _) => hit()), () => SocialNetwork.InternalGetFriendListCB(0, IntPtr.Zero) },
        { "server time", hit => SocialNetwork.SetServerTimeCB((_, _, _) => hit()), () => SocialNetwork.InternalGetTimeCB(1, 0, IntPtr.Zero) },
        { "server load", hit => Profile.SetServerLoadResultCallback((_, _) => hit()), () => Profile.InternalServerLoadResultCB(0, IntPtr.Zero) },
        {
            "save", hit => Profile.SetSaveCallback(() => { hit(); return null; }),
            () => Convert.PtrToTag(Profile.InternalSaveCB(), true)
        },
        { "bonuses", hit => Promo.SetBonusesCB(_ => hit()), () => Promo.InternaBonusesCB(IntPtr.Zero, IntPtr.Zero, 0) },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void A_callback_set_in_one_world_answers_only_there(string slot, Action<Action> set, Action answer)
    {
        var calls = new List<string>();
        set(() => calls.Add("first"));
        var second = Second();
        using (World.Enter(second)) answer();
        Assert.Empty(calls);

        using (World.Enter(second)) set(() => calls.Add("second"));
        // The second world's callback is set by now, so getting "first" here shows that it did not
        // replace this one.
        answer();
        using (World.Enter(second)) answer();
        Assert.True(calls.SequenceEqual(new[] { "first", "second" }), slot + ": " + string.Join(", ", calls));
    }

    [Fact]
    public void Switches_and_local_properties_are_the_worlds_own()
    {
        Core.SDKUpdate = false;
        Properties.Set("lives", "3");
        using (World.Enter(Second()))
        {
            // The new world starts from its own default, true, not from the false set outside.
            Assert.True(Core.SDKUpdate);
            Assert.Null(Properties.Get("lives", null));
            Properties.Set("lives", "9");
        }
        Assert.False(Core.SDKUpdate);
        Assert.Equal("3", Properties.Get("lives", null));
    }
}
