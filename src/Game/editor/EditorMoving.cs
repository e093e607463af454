/*
 * Turns pointer and key input into edits of the document, keeping a drag out of the stored level
 * until it ends. Press picks one of three drags (piece, hand or camera), Hold shows it by moving
 * the view object or scrolling, and Release writes the final place through EditorDocument, which
 * records one undo step. They must be called in that order, since Hold and Release work from the
 * fields Press fills. Deleting and turning act on the editor's selection instead.
 */
namespace BugCircus.Game;

/// <summary>
/// The editor's moving tool: a press on a piece (or the hand) selects it and a drag moves it on a
/// 5 px grid, a drag on empty space scrolls the strip; Q / E turn the selected piece, Backspace or X
/// deletes it, and the wheel and the arrow keys scroll.
/// </summary>
public sealed class EditorMoving
{
    const float Snap = 5f;
    const float DragThreshold = 6f;
    public const float TurnStep = 15f;

    readonly LevelEditor editor;
    LevelPiece? dragPiece;
    bool dragHand, dragCamera, dragMoved;
    Vector2 pressLocal, grabOffset;
    float pressCameraY;

    public EditorMoving(LevelEditor editor) => this.editor = editor;

    /// <summary>
    /// Rounds each coordinate to the nearest multiple of 5. A tie goes to the even count of steps,
    /// so 12.5 becomes 10 and 17.5 becomes 20.
    /// </summary>
    public static Vector2 Snapped(Vector2 p) => new(MathF.Round(p.X / Snap) * Snap, MathF.Round(p.Y / Snap) * Snap);

    public void Press(Vector2 world, Vector2 local)
    {
        var doc = editor.doc;
        pressLocal = local;
        dragMoved = false;
        var piece = doc.PieceAt(world);
        if (piece is not null)
        {
            editor.Select(piece, false);
            dragPiece = piece;
            // Keeps the piece from jumping to the pointer. A piece at (100, 200) grabbed at (110,
            // 195) has the offset (-10, 5); with the pointer at (143, 212) it snaps to (135, 215).
            grabOffset = piece.position - world;
            return;
        }
        if (doc.HandAt(world))
        {
            editor.Select(null, true);
            dragHand = true;
            grabOffset = doc.level.hand!.Value - world;
            return;
        }
        if (editor.selected is not null || editor.handSelected) editor.Select(null, false);
        dragCamera = true;
        pressCameraY = doc.cameraY;
    }

    public void Hold(Vector2 world, Vector2 local)
    {
        // Once past the threshold the press stays a drag, even if the pointer comes back. A press
        // that stays within it is a click, which moves nothing and adds no undo step.
        if (!dragMoved && Vector2.Distance(local, pressLocal) > DragThreshold) dragMoved = true;
        var handView = editor.view.handView;
        if (dragPiece is not null && dragMoved && editor.view.ViewOf(dragPiece) is { } view)
            view.transform.position = new Vector3(Snapped(world + grabOffset), view.transform.position.Z);
        else if (dragHand && dragMoved && handView)
            handView!.transform.position = new Vector3(Snapped(world + grabOffset), handView.transform.position.Z);
        else if (dragCamera)
        {
            // The strip follows the pointer: the camera goes the other way by what the pointer went on screen.
            float screenDy = local.Y - pressLocal.Y + (editor.doc.cameraY - pressCameraY);
            editor.ScrollTo(pressCameraY - screenDy);
        }
    }

    public void Release(Vector2 world)
    {
        var doc = editor.doc;
        if (dragPiece is not null)
        {
            var piece = dragPiece;
            dragPiece = null;
            if (dragMoved)
            {
                var to = Snapped(world + grabOffset);
                // The pedestal is looked for after the snap, so a bug that lands on one takes the
                // stand point exactly, on the grid or not.
                doc.Move(piece, piece is LevelBug ? EditorPlacing.OnPedestal(doc.level, to) : to);
                editor.Refresh();
                editor.Say(GameText.Format("editor.status.moved", EditorPieces.Name(piece), At(piece.position)));
            }
        }
        else if (dragHand)
        {
            dragHand = false;
            if (dragMoved)
            {
                doc.PlaceHand(Snapped(world + grabOffset));
                editor.Refresh();
                editor.Say(GameText.Format("editor.status.movedHand", At(doc.level.hand!.Value)));
            }
        }
        dragCamera = false;
    }

    public void DeleteSelected()
    {
        var doc = editor.doc;
        string what;
        if (editor.selected is not null)
        {
            what = GameText.Format("editor.status.deleted", EditorPieces.Name(editor.selected));
            doc.Delete(editor.selected);
        }
        else if (editor.handSelected)
        {
            what = GameText.Get("editor.status.deletedHand");
            doc.DeleteHand();
        }
        else return;
        // Cleared before the refresh, or a panel rebuilt from the selection would still offer the
        // options of a deleted piece.
        editor.selected = null;
        editor.handSelected = false;
        editor.Refresh();
        EditorButton.Play(GameSounds.CRUSH);
        editor.Say(what);
    }

    public void TurnSelected(float degrees)
    {
        if (editor.selected is not LevelObstacle o) return;
        editor.doc.Turn(o, degrees);
        editor.Refresh();
        // The angle is read after the turn, so it is already wrapped: 350 turned by 15 is reported
        // as 5.
        editor.Say(GameText.Format("editor.status.turned", EditorPieces.Name(o), N(degrees), N(o.angle)));
    }

    static string N(float v) => v.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture);

    static string At(Vector2 p) => N(p.X) + ", " + N(p.Y);
}
