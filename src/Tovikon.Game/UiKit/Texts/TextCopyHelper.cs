namespace Tovikon.Game.UiKit.Texts;

/// <summary>Keeps a label saying what another says. Of two sources, the first that differs is copied.</summary>
public sealed class TextCopyHelper(Label txtTo) : Component
{
    public Label? txtFrom;
    public Label? txtFromLabel;

    protected override void OnUpdate()
    {
        if (txtFrom != null && txtFrom.Text != txtTo.Text)
            txtTo.Text = txtFrom.Text;
        else if (txtFromLabel != null)
            txtTo.Text = txtFromLabel.Text;
    }
}
