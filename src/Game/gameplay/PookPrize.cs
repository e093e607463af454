namespace BugCircus.Game;

/// <summary>A prize that also hands the player pooks.</summary>
public class PookPrize : Prize
{
    public int countPook;

    public override void OnCatch()
    {
        if (IsAlive(Level.instance)) Level.instance.OnTakePooks(transform.position, countPook);
    }
}
