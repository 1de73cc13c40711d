namespace Tovikon.Game.Social.Profiles.Picker;

/// <summary>
/// A look through the whole catalogue of avatars and frames, in two tabs over a preview; a tap previews, and nothing is saved.
/// The editor is where choices are kept.
/// </summary>
public sealed partial class ProfilePicker : Component
{
    public MainProfileManager Preview => preview;

    public AvatarView Avatars => avatars;

    public FrameView Frames => frames;

    protected override void OnStart() => tabs.Show();
}
