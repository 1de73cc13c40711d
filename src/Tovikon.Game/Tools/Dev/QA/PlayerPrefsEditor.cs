using System.Globalization;
using Tovikon.Game.Core;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Dev.QA;

/// <summary>The kinds of value the stored-settings editor reads and writes.</summary>
public enum PlayerPrefsValueType
{
    STRING = 0,
    INT = 1,
    FLOAT = 2,
}

/// <summary>
/// The testers' editor of one stored setting: the key typed, its value read as the kind chosen, and a new value written.
/// A player's game has none: it goes as soon as it starts.
/// </summary>
public sealed partial class PlayerPrefsEditor : Component
{
    public const string NoData = "NO DATA!!!";
    public const string NotFound = "DATA NOT FOUND!!!";

    int currentType;

    public static PlayerPrefsEditor? Instance { get => field.OrNull(); private set; }

    public bool IsOpen => Node.ActiveSelf;

    public string CurrentValue => currentValue.PlainText;

    public string TypeName => typeLabel.PlainText;

    /// <summary>Shows the editor, made the first time.</summary>
    public static PlayerPrefsEditor Open()
    {
        if (Instance is not { } editor)
        {
            editor = Instance = Overlay.Carrying(new PlayerPrefsEditor(), CanvasOrder.Developer + 1);
            World.Add(editor.Node);
        }
        editor.Node.SetActive(true);
        return editor;
    }

    public void Close() => Node.SetActive(false);

    /// <summary>Takes the kind from the slider and shows the value as that kind.</summary>
    public void UpdateValueType()
    {
        currentType = (int)typeSlider.Value;
        typeLabel.Saying(Words.Literal(((PlayerPrefsValueType)currentType).ToString()));
        UpdatePlayerPrefsValue();
    }

    public void UpdatePlayerPrefsValue()
    {
        var key = keyField.Text;
        if (!Settings.Has(key))
            return;
        currentValue.Saying(Words.Literal(Read(key, currentType)));
    }

    /// <summary>Writes the new value as the chosen kind; a number that does not read as one is not written.</summary>
    public void OnEditValue()
    {
        var (key, typed) = (keyField.Text, newValueField.Text);
        if (typed.Length == 0)
            return;
        switch ((PlayerPrefsValueType)currentType)
        {
            case PlayerPrefsValueType.STRING:
                Settings.Set(key, typed);
                break;
            case PlayerPrefsValueType.INT:
                if (int.TryParse(typed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole))
                    Settings.Set(key, whole);
                break;
            case PlayerPrefsValueType.FLOAT:
                if (float.TryParse(typed, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
                    Settings.Set(key, number);
                break;
            default:
                return;
        }
        UpdatePlayerPrefsValue();
    }

    /// <summary>The stored value as the kind reads it; the kind's lowest value stands for no value.</summary>
    public static string Read(string key, int type) => (PlayerPrefsValueType)type switch
    {
        PlayerPrefsValueType.STRING => Settings.GetString(key) is { Length: > 0 } text ? text : NoData,
        PlayerPrefsValueType.INT => Settings.GetInt(key, int.MinValue) is var whole && whole != int.MinValue
            ? whole.ToString(CultureInfo.InvariantCulture) : NoData,
        PlayerPrefsValueType.FLOAT => Settings.GetFloat(key, float.MinValue) is var number && number != float.MinValue
            ? number.ToString(CultureInfo.InvariantCulture) : NoData,
        _ => NotFound,
    };

    protected override void OnStart()
    {
        if (!App.IsDev)
            Node.Destroy();
    }

    protected override void OnUpdate()
    {
        if (Keyboard.BackPressed && !Keyboard.IsTyping)
            Close();
    }
}
