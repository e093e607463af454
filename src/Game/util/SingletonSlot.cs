namespace BugCircus.Game;

/// <summary>One world's remembered instance of the singleton <typeparamref name="T"/> (see <see cref="Singleton{T}"/>, <see cref="TemplateSingleton{T}"/>).</summary>
public sealed class SingletonSlot<T> where T : class
{
    public T? instance;
}
