namespace BugCircus.Engine;

/// <summary>One world's shared default material: a script that tints it tints it in its own world only.</summary>
sealed class WorldMaterials
{
    internal readonly Material defaultSprite = new(Shader.spriteDefault) { name = "Sprites-Default" };
}
