using Tovikon.Game.Events.SpaceRace.Plugin.Records;

namespace Tovikon.Game.Events.SpaceRace.Game;

/// <summary>
/// Draws a stage's rivals from the pool of names: as many as asked, with names that differ from each other, from the
/// player's and from the last stage's rivals, while the pool has enough; a pool too small for that lends its names again.
/// </summary>
public static class RacerNameDraw
{
    /// <summary>Passes over the pool before names may repeat.</summary>
    public const int MostPasses = 20;

    public static List<RacerUIInfo> AiRacerNameProcessor(IReadOnlyList<string> pool, int count, string? userName, AiRacerInfoDto previous,
        int avatars, int frames)
    {
        var drawn = new List<RacerUIInfo>();
        if (pool.Count == 0 || count <= 0)
            return drawn;
        bool Taken(string name) => drawn.Any(r => r.racerName == name) || previous.aiInfoList.Any(r => r.racerName == name);
        for (var pass = 0; drawn.Count < count; pass++)
        {
            var mayRepeat = pass >= MostPasses;
            for (var attempt = 0; attempt < count && drawn.Count < count; attempt++)
            {
                var i = Chance.Range(0, pool.Count);
                var frame = Chance.Range(0, Math.Max(1, frames));
                var avatar = i < avatars ? i : Chance.Range(0, Math.Max(1, avatars));
                var name = pool[i];
                if (name == userName || Taken(name))
                    name = pool[i + 1 < pool.Count ? i + 1 : 0];
                if (!mayRepeat && Taken(name))
                    continue;
                drawn.Add(new RacerUIInfo { racerName = name, avatarId = avatar, frameId = frame });
            }
        }
        return drawn;
    }
}
