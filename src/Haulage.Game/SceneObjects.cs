using Haulage.Engine;

namespace Haulage.Game;

/// <summary>Look-ups of scene objects by slash path that also reach hidden ones (a panel is found to be shown).</summary>
public static class SceneObjects
{
    /// <summary>The object at "Root/Child/..." under an active root, itself active or not.</summary>
    public static GameObject? FindAny(this Component component, string path)
    {
        var slash = path.IndexOf('/');
        var root = component.Find(slash < 0 ? path : path[..slash]);
        return slash < 0 ? root : root?.Transform.Find(path[(slash + 1)..])?.GameObject;
    }

    /// <summary>Shows or hides the object at a path; a missing one is left alone.</summary>
    public static void SetActiveAt(this Component component, string path, bool active) => component.FindAny(path)?.SetActive(active);
}
