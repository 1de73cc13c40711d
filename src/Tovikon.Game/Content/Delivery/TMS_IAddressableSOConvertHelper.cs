namespace Tovikon.Game.Content.Delivery;

/// <summary>The data of a content group that holds references of its own, to be loaded when the group is delivered.</summary>
public interface TMS_IAddressableSOConvertHelper
{
    Task PreloadAddressablesAsync();

    /// <summary>Puts what was loaded into the data's own fields.</summary>
    void ReAssignFields();

    void ReleaseWhenNotUse();
}
