namespace BugCircus.Game.Prototype;

/// <summary>
/// The bench's pointer dispatch: finds the first sprite of a list under the pointer and tells it
/// what the pointer does there, and tells the one it left that the pointer went away.
/// </summary>
public class SpriteManager
{
    public enum TYPE { SPRITE = 0, BUTTON = 1 }

    /// <summary>Orders sprites by world depth: a larger z compares greater.</summary>
    public sealed class SpriteComparator : IComparer<CommonSprite>
    {
        public int Compare(CommonSprite? x, CommonSprite? y)
        {
            float a = EngineObject.IsAlive(x) ? x.transform.position.Z : 0f, b = EngineObject.IsAlive(y) ? y.transform.position.Z : 0f;
            return a.CompareTo(b);
        }
    }

    public List<CommonSprite> sprites;
    public List<CommonSprite> buttons;
    public TYPE type;
    public CommonSprite? oldButton;
    public CommonSprite? oldSprite;
    public SpriteComparator taskComparator = new();

    public SpriteManager(List<CommonSprite>? sprites, List<CommonSprite>? buttons)
    {
        this.sprites = sprites ?? new List<CommonSprite>();
        this.buttons = buttons ?? new List<CommonSprite>();
    }

    public bool buttonsRectProcess(Vector2 pos)
    {
        type = TYPE.BUTTON;
        return commonRectProcess(pos, buttons);
    }

    public bool spritesRectProcess(Vector2 pos)
    {
        type = TYPE.SPRITE;
        return commonRectProcess(pos, sprites);
    }

    CommonSprite? remembered
    {
        get => type == TYPE.BUTTON ? oldButton : oldSprite;
        set
        {
            if (type == TYPE.BUTTON) oldButton = value;
            else oldSprite = value;
        }
    }

    static bool IsHit(CommonSprite s, Vector2 pos)
    {
        if (!s || !s.gameObject.activeInHierarchy || !s.enabled || !s.registerInput) return false;
        var sprite = s.sprite;
        return EngineObject.IsAlive(sprite) && sprite.enabled && sprite.IsBoundHit(pos);
    }

    bool commonRectProcess(Vector2 pos, List<CommonSprite> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (!IsHit(list[i], pos)) continue;
            spriteUpdate(list[i]);
            return true;
        }
        var old = remembered;
        if (EngineObject.IsAlive(old))
        {
            old.mouseExit();
            remembered = null;
        }
        return false;
    }

    void spriteUpdate(CommonSprite s)
    {
        var old = remembered;
        if (!ReferenceEquals(old, s))
        {
            if (EngineObject.IsAlive(old)) old.mouseExit();
            remembered = s;
        }
        // A single touch presses in its first frame and counts as leaving afterwards: only the mouse clicks.
        if (Input.touchCount == 1)
        {
            if (Input.GetTouch(0).phase == TouchPhase.Began) s.mouseDown();
            else s.mouseExit();
        }
        else if (Input.GetMouseButtonDown(0)) s.mouseDown();
        else if (Input.GetMouseButtonUp(0)) s.mouseUp();
        else s.mouseEnter();
    }

    /// <summary>Every sprite of the list under the point, nearest the viewer first; null when there is none.</summary>
    public List<CommonSprite>? crossSprite(Vector2 pos, List<CommonSprite> list)
    {
        List<CommonSprite>? hits = null;
        for (int i = 0; i < list.Count; i++)
            if (IsHit(list[i], pos)) (hits ??= new List<CommonSprite>()).Add(list[i]);
        hits?.Sort(taskComparator);
        return hits;
    }
}
