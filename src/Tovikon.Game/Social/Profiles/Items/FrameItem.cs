/*
 * Keeps the ring under _item in step with a frame code. Profiles, whether the player's own or
 * handed in by an owner, are turned into a code and end in UpdateFrame, which swaps the pooled
 * ring only when the code differs from the last one. With IsMine set, the default ring shows from
 * the start until the profile's answer replaces it.
 */
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit.Pools;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.Profiles.Records;

namespace Tovikon.Game.Social.Profiles.Items;

/// <summary>The ring round an avatar: the player's own, or another's that its owner gives it. Rings come from the social pool.</summary>
public sealed class FrameItem : Component
{
    // No catalogue code looks like this, so that the first update always builds a ring.
    const string NoFrameYet = "#~none~#";

    public bool IsMine { get; set; } = true;

    public RectNode? _item { get; set; }

    public string _frameCode { get; private set; } = NoFrameYet;

    protected override void OnCreate() =>
        Listen(h => SocialListener.OnUpdatedProfile += h, h => SocialListener.OnUpdatedProfile -= h, OnUpdatedProfile);

    protected override void OnStart()
    {
        if (!IsMine)
            return;
        UpdateFrame(SSFrame.DEFAULT_CODE);
        ShowMine();
    }

    void OnUpdatedProfile(bool success)
    {
        if (success && IsMine)
            ShowMine();
    }

    void ShowMine() => SocialProfileManager.Instance?.GetUserProfile("", snapshot =>
    {
        if (AdvanceUserInfo.Of(snapshot) is { } user && this.Exists())
            CheckAndUpdateFrame(user);
    });

    public void CheckAndUpdateFrame(AdvanceUserInfo user) => UpdateFrame(SocialProfileManager.GetFrameCode(user));

    public void CheckAndUpdateFrame(IReadOnlyDictionary<string, object?>? profile) => UpdateFrame(SocialProfileManager.GetFrameCode(profile));

    public void UpdateFrame(string code)
    {
        if (code == _frameCode)
            return;
        _frameCode = code;
        if (_item == null)
            return;
        // The children are copied to a list first, since despawning a ring may change the
        // collection being walked.
        foreach (var ring in _item.Children.ToList())
            SSPoolManager.Instance.DeSpawn(ring);
        // A code without a prefab leaves the slot empty, as the old ring has already gone back to
        // the pool.
        if (SSFrame.GetPrefab(code) is { } frame)
        {
            // A pooled ring can carry the layout of its last use, so its anchors are stretched
            // over the slot and its scale is reset.
            var ring = (RectNode)SSPoolManager.Instance.Spawn(frame.Template, _item);
            (ring.AnchorMin, ring.AnchorMax, ring.LocalScale) = (Vector2.Zero, Vector2.One, Vector3.One);
        }
    }
}
