using System.Runtime.CompilerServices;

namespace Tovikon.Game.Content.Localization;

/// <summary>The binding of each label that has one, made on first use and found again with no search and no garbage.</summary>
sealed class BindingRegistry<TBinding> where TBinding : TextBinding, new()
{
    // The entry dies with its label, so a screen that was thrown away is not kept alive from here.
    readonly ConditionalWeakTable<Label, TBinding> bindings = [];

    public int Count => bindings.Count();

    public TBinding? BindingOf(Label? text)
    {
        if (!text.Exists())
        {
            Log.Warning("LocalizationUtil: Text is null");
            return null;
        }
        return bindings.TryGetValue(text, out var binding) ? binding : Bind(text);
    }

    public void DropDestroyed()
    {
        foreach (var (text, _) in bindings.Where(entry => entry.Key.IsDestroyed).ToList())
            bindings.Remove(text);
    }

    TBinding? Bind(Label text)
    {
        try
        {
            var binding = text.Node.Get<TBinding>() ?? text.Node.Add(new TBinding { TextPublic = text });
            binding.Init();
            bindings.Add(text, binding);
            return binding;
        }
        catch (Exception exception)
        {
            Log.Error($"LocalizationUtil: Failed to add {typeof(TBinding).Name} component: {exception.Message}");
            return null;
        }
    }
}
