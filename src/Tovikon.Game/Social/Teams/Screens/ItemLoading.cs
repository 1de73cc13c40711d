using Tovikon.Game.Social.Kit.Lists;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Teams.Screens;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>The spinning row at the end of the team list while its next page is on the way.</summary>
public sealed class ItemLoading : UIListViewItem
{
    public const float Height = 130f;
    const float SpinnerSize = 96f;
    const float TurnSeconds = 2f;

    Image loading = null!;

    public static NodeTemplate Template { get; } = new("LoadingRow",
        static () => new RectNode("LoadingRow") { Size = new Vector2(ItemGuild.Width, Height) }.Add(new ItemLoading()).Node);

    /// <summary>The spinner's turn, in degrees, as it stands now.</summary>
    public float Angle => loading.Node.Angle;

    public bool IsSpinning => Tweens.AnyPlaying(loading.Node);

    protected override void BuildLayout() => ((RectNode)Node).Holding(loading = Kit.Icon("spinner", SpinnerSize).Named("Spinner"));

    /// <summary>Starts the endless turn, a whole turn clockwise every two seconds, each going on from the last.</summary>
    public void UpdateItemData(object? data)
    {
        Tweens.Kill(loading.Node);
        loading.Node.TurnTo(loading.Node.Angle - 360f, TurnSeconds).Eased(Ease.Linear).Looped(Tween.Forever, LoopKind.Incremental);
        updateUI(data);
    }

    public void Hide()
    {
        Tweens.Kill(loading.Node);
        Node.SetActive(false);
    }

    // A row handed back to the list's pool stops turning where nobody sees it.
    protected override void OnDisable() => Tweens.Kill(loading.Node);
}
