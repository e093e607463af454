namespace BugCircus.Engine;

/// <summary>A named call placed on a frame of a clip, with an optional text, number or object argument.</summary>
public sealed class AnimationEvent
{
    public AnimationEvent(int frame, string functionName)
    {
        this.frame = frame;
        this.functionName = functionName;
    }

    public int frame { get; }
    public string functionName { get; }

    public AnimationEventArgumentKind argumentKind { get; private set; }
    public string stringParameter { get; private set; } = "";
    public float floatParameter { get; private set; }
    public int intParameter => (int)floatParameter;
    public object? objectParameter { get; private set; }

    /// <summary>The argument as one object (text, boxed number or object), boxed once here rather than at every call.</summary>
    public object? argument { get; private set; }

    public AnimationEvent WithText(string text)
    {
        argumentKind = AnimationEventArgumentKind.Text;
        stringParameter = text;
        argument = text;
        return this;
    }

    public AnimationEvent WithNumber(float number)
    {
        argumentKind = AnimationEventArgumentKind.Number;
        floatParameter = number;
        argument = number;
        return this;
    }

    public AnimationEvent WithObject(object? obj)
    {
        argumentKind = AnimationEventArgumentKind.Object;
        objectParameter = obj;
        argument = obj;
        return this;
    }

    public override string ToString() => $"{functionName}@{frame}";
}
