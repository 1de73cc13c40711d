using Tovikon.Game.Shell.Template.Saves;

namespace Tovikon.Game.Shell.Template.Startup;

/// <summary>Says where a module is filed, and whether it belongs in the core list.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class RegisterModuleAttribute(string path) : Attribute
{
    public string Path => path;

    public bool Core { get; set; }
}

/// <summary>Names a typed setting that a module needs.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class RequireSettingAttribute(string name, PrefsSettings.FieldType fieldType) : Attribute
{
    public string name { get; } = name;

    public PrefsSettings.FieldType fieldType { get; } = fieldType;
}
