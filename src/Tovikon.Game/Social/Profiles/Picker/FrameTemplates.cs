using Tovikon.Game.Social.Kit.Tuning;

namespace Tovikon.Game.Social.Profiles.Picker;

/// <summary>One template per frame of the catalogue, kept, so that the social pool knows each frame's copies as its own.</summary>
public static class FrameTemplates
{
    static readonly Dictionary<string, NodeTemplate> made = [];

    public static NodeTemplate Of(SSFrame frame)
    {
        if (made.TryGetValue(frame.Prefab, out var template))
            return template;
        var sprite = frame.Prefab;
        return made[sprite] = new NodeTemplate("Frame_" + sprite, () => new RectNode("Frame") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One }
            .With(new Image(sprite) { KeepAspect = true, RaycastTarget = false }));
    }
}
