using System.Diagnostics.CodeAnalysis;

namespace Vexa.Engine;

/// <summary>
/// Templates by name: objects the scene builders make once and the game clones
/// (<see cref="GameObject.Clone"/>). A registered template is kept under its scene's hidden,
/// inactive template holder, so it is never updated and never found; it goes when its scene is
/// unloaded (a template that survives scene loads stays).
/// </summary>
public sealed class TemplateRegistry
{
    private readonly World _engine;
    private readonly Dictionary<string, GameObject> _templates = new(StringComparer.Ordinal);

    internal TemplateRegistry(World engine) => _engine = engine;

    /// <summary>
    /// Makes a new, empty template object under the hidden holder of the active scene and registers
    /// it. Components added to it are never created, enabled or updated: only its clones are.
    /// </summary>
    public GameObject Create(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var template = new GameObject(name, _engine.Scenes.ActiveScene.TemplateRoot.Transform);
        _templates[name] = template;
        return template;
    }

    /// <summary>Registers (or replaces) a template and moves it under the hidden holder of its scene.</summary>
    public void Register(string name, GameObject template)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(template);
        if (template.World != _engine) throw new ArgumentException("The template belongs to another engine.", nameof(template));
        if (template.IsDestroyed) throw new ArgumentException($"Template '{name}' is destroyed.", nameof(template));
        var holder = template.Scene.TemplateRoot;
        if (template.Transform.Parent != holder.Transform) template.Transform.SetParent(holder.Transform, keepWorld: false);
        _templates[name] = template;
    }

    /// <summary>The template registered under this name; throws when there is none (or it was unloaded).</summary>
    public GameObject Get(string name) =>
        TryGet(name, out var template)
            ? template
            : throw new KeyNotFoundException($"No template named '{name}' is registered in the loaded scenes.");

    public bool TryGet(string name, [NotNullWhen(true)] out GameObject? template)
    {
        if (_templates.TryGetValue(name, out template) && !template.IsDestroyed) return true;
        template = null;
        return false;
    }

    public bool Contains(string name) => TryGet(name, out _);
}

/// <summary>Game code's access to the current engine's templates.</summary>
public static class Templates
{
    public static GameObject Create(string name) => World.Current.Templates.Create(name);
    public static void Register(string name, GameObject template) => World.Current.Templates.Register(name, template);
    public static GameObject Get(string name) => World.Current.Templates.Get(name);
    public static bool TryGet(string name, [NotNullWhen(true)] out GameObject? template) => World.Current.Templates.TryGet(name, out template);
}
