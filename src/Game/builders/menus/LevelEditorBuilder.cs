namespace BugCircus.Game;

/// <summary>
/// The level editor's scene: its camera over the level strip, the editor with its bar, palette and
/// panels on the camera, the sound manager and the loading screen. It opens on the level kept in
/// <see cref="MyLevelSession.editing"/> (coming back from a play-test, at the same camera place) or
/// a fresh one.
/// </summary>
public static class LevelEditorBuilder
{
    public static void Build(Scene scene)
    {
        SceneKit.SoundManager();
        SceneKit.AchievementManager();
        var doc = MyLevelSession.editing ?? EditorDocument.Fresh(MyLevels.FreshName());
        MyLevelSession.editing = doc;
        MyLevelSession.playTest = false;

        var camera = SceneKit.MainCamera();
        camera.transform.position = new Vector3(GameConsts.SCREEN_WIDTH / 2f, doc.cameraY, SceneKit.CameraZ);
        camera.backgroundColor = Color.FromBytes(0x2A, 0x10, 0x1C, 0xFF);
        var hud = SceneKit.Child(camera.gameObject, "Hud", new Vector3(0f, 0f, -SceneKit.CameraZ - 20f));

        var root = new GameObject("LevelEditor");
        var editor = root.AddComponent<LevelEditor>();
        editor.doc = doc;
        editor.cam = camera;
        editor.hud = hud;
        editor.loaderTemplate = LoadingScreenBuilder.Build();
        editor.music = GameSounds.Load(GameSounds.MUSIC_SELECT);
    }
}
