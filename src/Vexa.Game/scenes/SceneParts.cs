using Vexa.Engine;

namespace Vexa.Game.Scenes;

/// <summary>Small pieces the scene builders share.</summary>
internal static class SceneParts
{
    /// <summary>Adds a sprite renderer drawing <paramref name="id"/> on a sorting layer and order.</summary>
    public static SpriteRenderer AddSprite(this GameObject go, string id, string layer, int order = 0)
    {
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.SpriteId = id;
        sprite.SortingLayer = layer;
        sprite.SortingOrder = order;
        return sprite;
    }
}
