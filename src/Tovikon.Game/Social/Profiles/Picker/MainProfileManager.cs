using Tovikon.Game.Social.Kit.Pools;

namespace Tovikon.Game.Social.Profiles.Picker;

/// <summary>The picker's preview: an avatar and the frame round it.</summary>
public class MainProfileManager : Component
{
    public Image imgAvatar { get; set; } = null!;

    public RectNode transFrame { get; set; } = null!;

    public Node? frameObj { get; private set; }

    public virtual void UpdateUI(Sprite? sprite, NodeTemplate frame)
    {
        UpdateAvatar(sprite);
        UpdateFrame(frame);
    }

    public virtual void UpdateAvatar(Sprite? sprite) => imgAvatar.Sprite = sprite;

    /// <summary>Puts the frame shown back in the pool and shows a copy of the new one.</summary>
    public virtual void UpdateFrame(NodeTemplate frame)
    {
        if (frameObj.Exists())
            GPoolManager.Instance.Despawn(frameObj);
        frameObj = GPoolManager.Instance.Spawn(frame, transFrame)!;
        frameObj.LocalScale = Vector3.One;
        if (frameObj is RectNode box)
            (box.AnchoredPosition, box.SizeDelta) = (Vector2.Zero, Vector2.Zero);
    }
}
