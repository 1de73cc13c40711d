namespace Tovikon.Game.Events.Tournaments.Screens;

/// <summary>A line that grows a dot a second, up to three, while the race looks for its racers.</summary>
public sealed class SearchingText : Component
{
    const int Dots = 3;

    Label? text;
    string originalText = "";
    int shown;
    float secondsToNext;

    public string Text => text?.Text ?? "";

    protected override void OnEnable()
    {
        if (text == null)
        {
            text = Node.Get<Label>();
            originalText = text?.Text ?? "";
        }
        shown = 0;
        secondsToNext = 0f;
    }

    protected override void OnUpdate()
    {
        if (text == null || shown >= Dots)
            return;
        secondsToNext -= Clock.Delta;
        if (secondsToNext > 0f)
            return;
        shown++;
        text.Text += ".";
        secondsToNext = 1f;
    }

    protected override void OnDisable()
    {
        if (text != null)
            text.Text = originalText;
    }
}
