namespace BugCircus.Game;

/// <summary>The aim arrow's and the trail's pictures in the chosen palette: the warm one, or the colour-blind-safe one.</summary>
public static class AimPalette
{
    public const string WarmArrowFrame = "arrow", SafeArrowFrame = "arrow_safe";
    public const string WarmDotFrame = ShotTrail.DotFrame, SafeDotFrame = "trail_dot_safe";

    /// <summary>Puts the arrow in the palette the settings ask for; the two pictures have one size, so the arrow's measures hold.</summary>
    public static void Apply(SpriteRenderer? arrow)
    {
        if (!EngineObject.IsAlive(arrow)) return;
        bool safe = AccessSettings.safeColours;
        var atlas = Resources.Load<SpriteAtlas>(safe ? SettingsDialogBuilder.Atlas : SceneKit.UiAtlas);
        if (atlas is null) return;
        arrow!.atlas = atlas;
        arrow.SetFrame(safe ? SafeArrowFrame : WarmArrowFrame);
    }

    public static string DotFrame => AccessSettings.safeColours ? SafeDotFrame : WarmDotFrame;
}
