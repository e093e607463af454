/*
 * Checks how renderers share or own materials, how queue and depth order the drawing, how shaders
 * are looked up, and how hand-rendered cameras and keyframe clips behave over frames. xUnit builds
 * a new instance for each test, so the constructor gives each one a fresh world with an untouched
 * default material. Sprite and OneFrame build the things to draw, and LateRender drives a camera
 * from a coroutine. The last test combines them in a headless run and measures that its frames
 * allocate nothing.
 */
using BugCircus.Tests.Shared;
using System.Collections;

namespace BugCircus.Engine.Tests.Drawing;

public class MaterialTests
{
    public MaterialTests() => World.Reset();

    static SpriteRenderer Sprite(string name, float z)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(0, 0, z);
        return go.AddComponent<SpriteRenderer>();
    }

    [Fact]
    public void Renderers_share_the_default_material_until_one_asks_for_its_own()
    {
        var a = Sprite("A", 0);
        var b = Sprite("B", 0);
        Assert.Same(a.sharedMaterial, b.sharedMaterial);
        Assert.False(a.hasOwnMaterial);

        // The first read of material makes the renderer's own copy. From then on sharedMaterial
        // returns that copy too, so the red cannot reach b, which still uses the default.
        var own = a.material;
        own.color = Color.red;

        Assert.Same(own, a.material);
        Assert.Same(own, a.sharedMaterial);
        Assert.Equal(Color.white, b.sharedMaterial.color);
        Assert.Same(Shader.spriteDefault, own.shader);
    }

    [Fact]
    public void A_copy_shares_the_originals_material_and_makes_its_own_on_first_access()
    {
        var template = Sprite("T", 0);
        template.material.mainTextureScale = new Vector2(3, 2);

        var copy = EngineObject.Instantiate(template.gameObject).GetComponent<SpriteRenderer>()!;

        // The template already owns a material, yet the copy only borrows it and reports none of
        // its own. Reading copy.material below splits the two, which is why the template keeps its
        // scale of (3, 2).
        Assert.Same(template.sharedMaterial, copy.sharedMaterial);
        Assert.False(copy.hasOwnMaterial);
        copy.material.mainTextureScale = Vector2.One;
        Assert.Equal(new Vector2(3, 2), template.sharedMaterial.mainTextureScale);
    }

    [Fact]
    public void The_render_queue_orders_drawing_before_depth()
    {
        var near = Sprite("Near", -5);
        var far = Sprite("Far", 5);
        var overlay = Sprite("Overlay", 50);
        overlay.material.renderQueue = 4000;
        var early = Sprite("Early", -100);
        early.material.renderQueue = 1000;
        foreach (var s in new[] { near, far, overlay, early }) s.atlas = OneFrame();

        var list = new List<Renderer>();
        RenderRegistry.Current.CollectDrawList(list);

        // Depth alone, largest z first, would give Overlay (50), Far (5), Near (-5), Early (-100).
        // Queues 1000 and 4000 pull Early to the front and Overlay to the end, while Far and Near
        // share the default queue and stay back to front.
        Assert.Equal(["Early", "Far", "Near", "Overlay"], list.Select(r => r.name));
        // A negative queue is not stored as such: it reads back as the transparent queue.
        overlay.material.renderQueue = -7;
        Assert.Equal(Shader.TransparentQueue, overlay.material.renderQueue);
    }

    static SpriteAtlas OneFrame()
    {
        // Four bytes a pixel: 2 x 2 x 4 = 16.
        var atlas = new SpriteAtlas("one", 2, 2, new byte[16]);
        atlas.AddFrame("f", 0, 0, 2, 2, new Vector2(0.5f, 0.5f));
        return atlas;
    }

    [Theory]
    [InlineData("Sprites/Default", true)]
    [InlineData("Sprites/Additive", true)]
    [InlineData("Sprites/Greyscale", true)]
    [InlineData("Sprites/TintFlash", true)]
    [InlineData("Sprites/Nope", false)]
    [InlineData(null, false)]
    public void Shaders_are_found_by_name(string? name, bool found)
    {
        var s = Shader.Find(name);
        Assert.Equal(found, s is not null);
        if (s is not null) Assert.Equal(name, s.name);
        Assert.Equal(ShaderBlend.Additive, Shader.Find("Sprites/Additive")!.blend);
    }

    [Fact]
    public void A_change_to_the_shared_default_does_not_outlive_its_world()
    {
        // This writes to the material that renderers share, so the colour would leak into later
        // tests if the reset did not bring a fresh one.
        Material.defaultSpriteMaterial.color = Color.red;
        World.Reset();
        Assert.Equal(Color.white, Material.defaultSpriteMaterial.color);
    }

    /// <summary>
    /// Needs a Camera on the same object, added before Start runs, because the loop looks it up
    /// once and keeps it.
    /// </summary>
    public sealed class LateRender : Component
    {
        /// <summary>
        /// One wait object serves every loop and pass, so yielding it creates no garbage; the
        /// allocation test below depends on that.
        /// </summary>
        static readonly WaitForEndOfFrame endOfFrame = new();

        public override void Start() => StartCoroutine(Loop());

        IEnumerator Loop()
        {
            var camera = GetComponent<Camera>()!;
            while (true)
            {
                yield return endOfFrame;
                camera.Render();
            }
        }
    }

    [Fact]
    public void A_camera_asked_to_render_is_listed_for_that_frame_only()
    {
        var go = new GameObject("Over");
        var camera = go.AddComponent<Camera>();
        go.AddComponent<LateRender>();
        // Only bit 5 is set, so the camera shows layer 5 and not layer 0.
        camera.cullingMask = 1 << 5;

        World.Current.Frame(0.016f);
        World.Current.Frame(0.016f);

        // Two frames asked for a render each, yet one request is listed: requests do not pile up
        // from frame to frame.
        Assert.Equal(1, Camera.renderRequestCount);
        Assert.Same(camera, Camera.GetRenderRequest(0));
        Assert.True(camera.Shows(5));
        Assert.False(camera.Shows(0));

        // Deactivating the object stops its coroutine, so the next frame makes no request and the
        // list comes out empty.
        go.SetActive(false);
        World.Current.Frame(0.016f);
        Assert.Equal(0, Camera.renderRequestCount);
    }

    [Fact]
    public void A_keyframe_clip_poses_the_object_about_its_rest_pose()
    {
        var go = new GameObject("Sway");
        go.transform.localPosition = new Vector3(100, 50, 0);
        var anim = go.AddComponent<KeyframeAnimation>();
        anim.playAutomatically = false;
        var clip = new KeyframeClip("sway", 2f) { offsetY = [new(0, 0), new(1, 10), new(2, 0)], rotationZ = [new(0, -5), new(2, 5)] };
        anim.clips.Add(clip);
        anim.clip = clip;
        anim.Play();

        var state = anim.defaultState!;
        Assert.Equal(2f, state.length);
        state.time = 0.5f;
        state.speed = 2f;
        anim.Advance(0.25f); // 0.5 s of clip: at 1 s, the top of the bob

        Assert.Equal(1f, state.time, 4);
        // The rest height of 50 plus the clip's offset of 10. X has no curve and stays at its rest
        // value of 100.
        Assert.Equal(60f, go.transform.localPosition.Y, 3);
        Assert.Equal(100f, go.transform.localPosition.X, 3);

        anim.Advance(1f); // 3 s wraps to 1 s
        // Still 60 and not 70: the offset is added to the rest pose, not to the pose left by the
        // previous advance.
        Assert.Equal(60f, go.transform.localPosition.Y, 3);
        Assert.Null(anim["missing"]);
    }

    [Fact]
    public void Drawing_state_and_hand_rendered_cameras_allocate_nothing_per_frame()
    {
        // Room for more than the 40 sprites, so growth of the list itself does not count as an
        // allocation.
        var list = new List<Renderer>(64);
        var runner = HeadlessRunner.Start(() =>
        {
            var atlas = OneFrame();
            for (int i = 0; i < 40; i++)
            {
                var s = Sprite("S" + i, i % 7);
                s.atlas = atlas;
                // Mixes the cases: 14 sprites get their own queue and 8 the additive shader, 3 of
                // them both, so 19 own a material and 21 share the default.
                if (i % 3 == 0) s.material.renderQueue = 3000 + i;
                if (i % 5 == 0) s.material.shader = Shader.spriteAdditive;
                var anim = s.gameObject.AddComponent<KeyframeAnimation>();
                var clip = new KeyframeClip("bob", 1f) { offsetY = [new(0, 0), new(0.5f, 4), new(1, 0)] };
                anim.clips.Add(clip);
                anim.clip = clip;
            }
            var cam = new GameObject("Over");
            cam.AddComponent<Camera>();
            cam.AddComponent<LateRender>();
        });
        // Start methods, coroutines and other first-time work run here, outside the measured
        // frames.
        runner.Step(10);
        Assert.Equal(0, OwnThread.BytesAllocatedBy(() =>
        {
            for (int i = 0; i < 120; i++)
            {
                runner.Step(1);
                RenderRegistry.Current.CollectDrawList(list);
            }
        }));
    }
}
