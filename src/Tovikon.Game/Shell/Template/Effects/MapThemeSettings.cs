namespace Tovikon.Game.Shell.Template.Effects;

/// <summary>The look of a map.</summary>
public sealed record MapTheme(string name, Backdrop backdrop);

/// <summary>A named set of map themes.</summary>
public sealed record MapThemeDatabase(string databaseName, List<MapTheme> themes);

/// <summary>All the sets of map themes that there are.</summary>
public sealed record MapThemeSettings(List<MapThemeDatabase> themeDatabases);
