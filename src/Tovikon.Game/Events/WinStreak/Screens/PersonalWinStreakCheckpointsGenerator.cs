using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.WinStreak.Screens;

/// <summary>A part of the chain with a fixed number of checkpoint slots, lowest first.</summary>
public sealed class PersonalWinStreakCheckpointsSection : Component
{
    public List<RectNode> positionToSpawnCheckPoint = [];
    public List<PersonalWinStreakCheckpoint> checkpointsList = [];
    public bool isTop;

    public int GetCheckPointAmountInSection() => positionToSpawnCheckPoint.Count;

    public List<PersonalWinStreakCheckpoint> GetCheckPointsList() => checkpointsList;

    public void InitCheckPointSection()
    {
        foreach (var slot in positionToSpawnCheckPoint)
            checkpointsList.Add(slot.AddChild(PersonalWinStreakCheckpoint.Create(isTop)).Require<PersonalWinStreakCheckpoint>());
    }

    /// <summary>A section of so many slots, the first at its bottom.</summary>
    public static PersonalWinStreakCheckpointsSection Create(string name, int slots, bool isTop)
    {
        var section = new RectNode(name).Add(new PersonalWinStreakCheckpointsSection { isTop = isTop });
        section.Box.Sized(PersonalWinStreakCheckpoint.Width, slots * PersonalWinStreakCheckpoint.Height);
        for (var i = 0; i < slots; i++)
            section.positionToSpawnCheckPoint.Add((RectNode)section.Box.AddChild(new RectNode($"Slot{i}")
                .Sized(PersonalWinStreakCheckpoint.Width, PersonalWinStreakCheckpoint.Height)
                .AtBottom((i + 0.5f) * PersonalWinStreakCheckpoint.Height)));
        return section;
    }
}

/// <summary>
/// Builds the chain of checkpoints from a top, a bottom and as many middle sections as the season needs, laid out from the top
/// down, so that the checkpoints climb from the bottom: the list it gives is the season's checkpoints in order.
/// </summary>
public sealed class PersonalWinStreakCheckpointsGenerator : Component
{
    public RectNode content = null!;
    public PersonalWinStreakCheckpointsSection middleSectionPrefab = null!, topSection = null!, botSection = null!;
    public List<PersonalWinStreakCheckpointsSection> middleSections = [];

    /// <summary>Makes a middle section like the placed one, already filled.</summary>
    public Func<PersonalWinStreakCheckpointsSection> MiddleTemplate { get; set; } = static () => PersonalWinStreakCheckpointsSection.Create("Middle", 1, isTop: false);

    /// <summary>Every checkpoint of the chain, the first at the bottom; those past the season's count are hidden.</summary>
    public List<PersonalWinStreakCheckpoint> InitCheckPoints(int checkpointCount)
    {
        var (top, bottom, middle) = (topSection.GetCheckPointAmountInSection(), botSection.GetCheckPointAmountInSection(), middleSectionPrefab.GetCheckPointAmountInSection());
        var copies = top + bottom < checkpointCount && middle > 0 ? (int)MathF.Ceiling((float)(checkpointCount - top - bottom) / middle) : 0;
        topSection.InitCheckPointSection();
        middleSectionPrefab.InitCheckPointSection();
        botSection.InitCheckPointSection();
        if (copies < 1)
        {
            middleSectionPrefab.Node.SetActive(false);
        }
        else
        {
            middleSectionPrefab.Node.SetActive(true);
            middleSections = [middleSectionPrefab];
            for (var k = 0; k < copies - 1; k++)
            {
                var copy = MiddleTemplate();
                copy.InitCheckPointSection();
                content.AddChild(copy.Node);
                copy.Node.SiblingIndex = middleSections[k].Node.SiblingIndex;
                middleSections.Add(copy);
            }
        }
        List<PersonalWinStreakCheckpoint> chain = [.. botSection.GetCheckPointsList()];
        if (copies >= 1)
            chain.AddRange(middleSections.SelectMany(static section => section.GetCheckPointsList()));
        chain.AddRange(topSection.GetCheckPointsList());
        for (var i = checkpointCount; i < chain.Count; i++)
            chain[i].Node.SetActive(false);
        return chain;
    }
}
