/*
 * Copies a transform's direct children into a new list, in index order.
 */
namespace BugCircus.Engine.Tests.Core;

static class TransformExtensions
{
    public static List<Transform> children(this Transform t)
    {
        var list = new List<Transform>();
        for (int i = 0; i < t.childCount; i++) list.Add(t.GetChild(i));
        return list;
    }
}
