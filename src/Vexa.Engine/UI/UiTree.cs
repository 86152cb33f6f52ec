namespace Vexa.Engine.UI;

/// <summary>What the UI reads up the hierarchy: the canvas, the canvas groups and the masks of an element.</summary>
internal static class UiTree
{
    /// <summary>The nearest live canvas at or above an object.</summary>
    public static Canvas? FindCanvas(GameObject? go)
    {
        for (var t = go?.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.ComponentList;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Canvas c && c.IsActiveAndEnabled) return c;
        }
        return null;
    }

    /// <summary>The product of the live canvas groups' alphas at and above an object.</summary>
    public static float GroupAlpha(GameObject go)
    {
        float alpha = 1f;
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (Group(t.GameObject) is { } g)
            {
                alpha *= g.Alpha;
                if (g.IgnoreParentGroups) break;
            }
        }
        return alpha;
    }

    /// <summary>False when a live canvas group at or above the object turns interaction off.</summary>
    public static bool GroupsAllowInteraction(GameObject go) => GroupsAllow(go, static g => g.Interactable);

    /// <summary>False when a live canvas group at or above the object lets touches through.</summary>
    public static bool GroupsBlockRaycasts(GameObject go) => GroupsAllow(go, static g => g.BlocksRaycasts);

    // True unless a live group up to the first that ignores its parents says no.
    private static bool GroupsAllow(GameObject go, Func<CanvasGroup, bool> allows)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (Group(t.GameObject) is { } g)
            {
                if (!allows(g)) return false;
                if (g.IgnoreParentGroups) break;
            }
        }
        return true;
    }

    /// <summary>The overlap of the live masks above an object in canvas space, or null when none clips it.</summary>
    public static Rect? ClipRect(GameObject go)
    {
        Rect? clip = null;
        for (var t = go.Transform.Parent; t is not null; t = t.Parent)
        {
            var components = t.GameObject.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not RectMask m || !m.IsActiveAndEnabled) continue;
                if (t.GameObject.GetComponent<RectTransform>() is not { } rt) continue;
                var r = rt.CanvasRectBounds;
                clip = clip is { } c ? c.Intersect(r) : r;
            }
        }
        return clip;
    }

    private static CanvasGroup? Group(GameObject go)
    {
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is CanvasGroup g && g.IsActiveAndEnabled) return g;
        return null;
    }
}
