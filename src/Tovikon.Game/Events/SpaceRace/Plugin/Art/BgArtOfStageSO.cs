using Tovikon.Game.Content.Delivery;
using Tovikon.Game.Core;
using Tovikon.Services;
using Tovikon.Services.Assets;

namespace Tovikon.Game.Events.SpaceRace.Plugin.Art;

/// <summary>
/// The race's looks: one <see cref="StageArt"/> per stage look, and the racers' avatar panels. Its pictures come with the
/// race's content: once that is on the device, the content layer has it load every reference and copy each picture into its
/// field, so that the views only ever read plain pictures.
/// </summary>
public sealed class BgArtOfStageSO : TMS_IAddressableSOConvertHelper
{
    /// <summary>How long one picture may take to load, counted in frame time.</summary>
    public const float LoadTimeoutSeconds = 5f;

    const int UserPanelBit = 0, BotPanelBit = 1;

    static readonly Color UserGreen = new(0.53f, 0.96f, 0.33f, 1f);

    /// <summary>The home button shows locked below the race's level.</summary>
    public bool isUseUnlockStateForHomeBtn { get; set; }

    public ArtAlignmentStyle ArtStyle { get; set; }

    /// <summary>The looks, by the stage's look index.</summary>
    public List<StageArt> ArtList { get; set; } = [];

    public BotBannerCustomType BannerCustomType { get; set; }

    public Color userAvatarPanelColor { get; set; } = UserGreen;
    public Color botAvatarPanelColor { get; set; } = Color.White;
    public Sprite? userAvatarPanelSprite { get; set; }
    public AssetReference<Sprite>? userAvatarPanelSpriteRef { get; set; }
    public Sprite? botAvatarPanelSprite { get; set; }
    public AssetReference<Sprite>? botAvatarPanelSpriteRef { get; set; }

    /// <summary>The banner's racers take the two colours below rather than the built-in green and white.</summary>
    public bool isUseCustomBannerColor { get; set; }
    public Color userAvatarBannerColor { get; set; } = UserGreen;
    public Color botAvatarBannerColor { get; set; } = Color.White;
    public Color userAvatarNameTextColor { get; set; } = Color.White;
    public Color userAvatarRankTextColor { get; set; } = Color.White;
    public Color botAvatarNameTextColor { get; set; } = Color.White;
    public Color botAvatarRankTextColor { get; set; } = Color.White;

    readonly List<AssetReference<Sprite>> _assetReferenceList = [];
    readonly List<Task> _loadTasks = [];

    // A set bit is a load under way: bit 0 the player's panel, bit 1 the rivals'; per look, one bit per picture in its order.
    int _avatarLoadingFlags;
    int[]? _stageArtLoadingFlags;

    public BgArtOfStageSO() => OnEnable();

    void OnEnable() => (_stageArtLoadingFlags, _avatarLoadingFlags) = (null, 0);

    /// <summary>The look of a stage, none when the race has no such look.</summary>
    public StageArt? ArtOf(int artIndex) => ArtList.ElementAtOrDefault(artIndex);

    /// <summary>Loads every picture that is not loaded and not loading yet; done when all that it started are done.</summary>
    public Task PreloadAddressablesAsync()
    {
        _assetReferenceList.Clear();
        _loadTasks.Clear();
        _stageArtLoadingFlags ??= new int[ArtList.Count];
        if (_stageArtLoadingFlags.Length < ArtList.Count)
            Array.Resize(ref _stageArtLoadingFlags, ArtList.Count);
        Request(userAvatarPanelSpriteRef, slot: -1, UserPanelBit);
        Request(botAvatarPanelSpriteRef, slot: -1, BotPanelBit);
        for (var i = 0; i < ArtList.Count; i++)
        {
            var bit = 0;
            foreach (var (reference, _) in ArtList[i].Pictures)
                Request(reference, i, bit++);
        }
        return Task.WhenAll(_loadTasks);
    }

    /// <summary>Puts each loaded picture into its field; a picture that did not load leaves its field as it was.</summary>
    public void ReAssignFields()
    {
        if (Loaded(userAvatarPanelSpriteRef) is { } user)
            userAvatarPanelSprite = user;
        if (Loaded(botAvatarPanelSpriteRef) is { } bot)
            botAvatarPanelSprite = bot;
        foreach (var art in ArtList)
        {
            foreach (var (reference, assign) in art.Pictures)
            {
                if (Loaded(reference) is { } sprite)
                    assign(sprite);
            }
        }
    }

    public void ReleaseWhenNotUse()
    {
        foreach (var reference in _assetReferenceList)
            reference.ReleaseAsset();
        _assetReferenceList.Clear();
    }

    static Sprite? Loaded(AssetReference<Sprite>? reference) => reference?.Asset;

    bool IsLoading(int slot, int bit) => ((slot < 0 ? _avatarLoadingFlags : _stageArtLoadingFlags![slot]) & (1 << bit)) != 0;

    void SetLoading(int slot, int bit, bool loading)
    {
        ref var flags = ref slot < 0 ? ref _avatarLoadingFlags : ref _stageArtLoadingFlags![slot];
        flags = loading ? flags | (1 << bit) : flags & ~(1 << bit);
    }

    void Request(AssetReference<Sprite>? reference, int slot, int bit)
    {
        if (reference == null)
        {
            DebugLogger.LogError("AssetRef is null");
            return;
        }
        if (reference.Asset != null || IsLoading(slot, bit))
            return;
        if (!reference.IsValid)
        {
            Log.Error("Invalid AssetRef");
            return;
        }
        _loadTasks.Add(Load(reference, slot, bit));
    }

    async Task Load(AssetReference<Sprite> reference, int slot, int bit)
    {
        SetLoading(slot, bit, true);
        _assetReferenceList.Add(reference);
        try
        {
            var load = reference.LoadAssetAsync();
            var elapsed = 0f;
            while (!load.IsCompleted && elapsed < LoadTimeoutSeconds)
            {
                await Wait.NextFrame();
                elapsed += Clock.Delta;
            }
            if (!load.IsCompleted)
                throw new TimeoutException(Wait.NoAnswerWithin(LoadTimeoutSeconds));
            await load;
        }
        catch (Exception exception) when (exception is ServiceException or TimeoutException)
        {
            Log.Error("Failed to load AssRef " + reference.Key);
        }
        finally
        {
            SetLoading(slot, bit, false);
        }
    }
}
