namespace BugCircus.Engine;

/// <summary>How a shader's output meets what is already drawn.</summary>
public enum ShaderBlend
{
    /// <summary>Ordinary transparency: the picture covers what lies behind by its alpha.</summary>
    Alpha,

    /// <summary>Light: the picture's colour is added to what lies behind (glows, sparks).</summary>
    Additive,
}
