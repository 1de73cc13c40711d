using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tovikon.Game.Shell.Popups;

/// <summary>
/// The waits that every popup's entrance goes through, compiled from launch on (see <see cref="CompiledAhead.CompileWaits"/>):
/// the first popup of a sitting compiled some twenty methods of the runtime's for them in its first frames, those of its
/// entrance that drew it whole.
/// </summary>
static class PopupsAhead
{
    const BindingFlags Any = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>The async methods of a popup's way in, whatever the popup, by their names: those that wait, of each name.</summary>
    internal static readonly (Type Type, string Name)[] Names =
    [
        (typeof(ArtFirst), nameof(ArtFirst.Hold)),
        (typeof(ArtFirst), nameof(ArtFirst.Paint)),
        (typeof(PopupManager), nameof(PopupManager.LoadPopupAsync)),
        (typeof(PopupManager), "Attempt"),
        (typeof(GamePopup), nameof(GamePopup.OnEnterAsync)),
        (typeof(GamePopup), "EnterUntouched"),
    ];

    internal static IEnumerable<MethodInfo> Waits(Type type, string name) =>
        type.GetMethods(Any).Where(method => method.Name == name && method.IsDefined(typeof(AsyncStateMachineAttribute)));

    public static Task Compile() => CompiledAhead.CompileWaits(Names.SelectMany(static named => Waits(named.Type, named.Name)));
}
