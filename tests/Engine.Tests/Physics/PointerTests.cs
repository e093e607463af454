/*
 * Checks which object receives a press when the screen is tapped. Each test builds colliders with
 * a ContactLog and a main camera, taps a screen point, steps a few frames and compares the press
 * counts, which add up from tap to tap.
 */
namespace BugCircus.Engine.Tests.Physics;

public class PointerTests
{
    [Fact]
    public void A_press_reaches_the_topmost_collider_under_the_pointer()
    {
        ContactLog back = null!, front = null!, away = null!;
        using var run = Bodies.Run(() =>
        {
            Bodies.MainCamera(new Vector2(384, 512));
            back = Bodies.Wall(new Vector2(300, 300), new Vector2(200, 200), "Back").gameObject.AddComponent<ContactLog>();
            var f = Bodies.Wall(new Vector2(350, 300), new Vector2(100, 100), "Front");
            // Back covers x 200 to 400 and Front x 300 to 400, so a tap at 360 lies over both and
            // the lower z wins, though Front is a trigger. A tap at 250 meets Back alone.
            f.transform.position = new Vector3(350, 300, -1);
            f.isTrigger = true;
            front = f.gameObject.AddComponent<ContactLog>();
            away = Bodies.Ball(new Vector2(700, 900), Vector2.Zero).gameObject.AddComponent<ContactLog>();
        });
        // With a 768 x 1024 screen and the camera centred on the canvas, screen and world agree.
        run.TapScreen(new Vector2(360, 310)).Step(3);
        Assert.Equal((0, 1, 0), (back.presses, front.presses, away.presses));
        run.TapScreen(new Vector2(250, 250)).Step(3);
        Assert.Equal((1, 1, 0), (back.presses, front.presses, away.presses));
        run.TapScreen(new Vector2(10, 10)).Step(3);
        Assert.Equal((1, 1, 0), (back.presses, front.presses, away.presses));
    }

    [Fact]
    public void A_press_finds_a_body_through_a_scrolled_camera()
    {
        ContactLog ball = null!;
        using var run = Bodies.Run(() =>
        {
            Bodies.MainCamera(new Vector2(384, 2000));
            ball = Bodies.Ball(new Vector2(384, 2100), Vector2.Zero, 30f).gameObject.AddComponent<ContactLog>();
        });
        // The screen centre, y 512, shows world y 2000, so 612 lands on the ball at 2100.
        run.TapScreen(new Vector2(384, 612)).Step(3);
        Assert.Equal(1, ball.presses);
    }
}
