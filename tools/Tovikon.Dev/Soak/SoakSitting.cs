using System.Collections.Concurrent;
using Tovikon.Engine.Graphics;
using Tovikon.Engine.Scene;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Events.Tournaments;
using Tovikon.Game.Play;
using Tovikon.Game.Puzzle.Board;
using Tovikon.Game.Render.Pipe;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Startup;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Services;

namespace Tovikon.Dev.Soak;

/// <summary>
/// One sitting of the soak: it launches the game on the save that the last one left, and plays until the run's levels won
/// reach the sitting's planned total. A sitting cut short by a fault leaves its levels to the next, so that a run plays all
/// the levels it was asked for: planned as counts, a stall at level 344 took the 46 levels left of its sitting with it, and a
/// run of 520 ended at 474.
/// </summary>
static class SoakSitting
{
    const int ActionsPerLevelAtMost = 2000;
    // A run leaves a picture of where it stands now and then, to be looked at for what no check catches: about a dozen in
    // sixty levels.
    const int ActionsPerPicture = 800;
    // Long enough for any popup's entrance to end.
    const float SettleSeconds = 1.5f;
    internal const string LevelKey = "level";

    // What the story captures crosses into the game's own copy, so it is all plain values and lists.
    public static Action<GamePilot> Story(
        int seed, int index, int levelsUntil, bool isLast, string? tripAfter, string? holidayToSee, string server, int player, int players, ConcurrentDictionary<string, string>? notes,
        string pictureFolder, long[] tally, Dictionary<string, int> popupsMet, Dictionary<string, int> left,
        List<long> sittingStarts, List<(double, double, double, double)> memoryLevels, List<string> faults) => game =>
    {
        // A hash code is salted anew in every process, so the sitting's chance is made of plain arithmetic, which replays.
        var chance = new Random(unchecked(seed * 7919 + index));
        var found = 0;
        void Fault(string what)
        {
            var picture = Path.Combine(pictureFolder, $"seed{seed}-{index}-{++found}.png");
            Log.Guard(() => game.Screenshot(picture));
            SoakRun.Tell(faults, $"seed {seed}, sitting {index + 1}: {what} (picture: {picture})");
        }

        // Every earlier game is gone once the collector has had its rounds: one that is still here is held by something outside.
        if (MemoryWatch.EarlierGamesHeld() is > 0 and var held)
            Fault($"{held} earlier games are still in memory after the restart");
        sittingStarts.Add(MemoryWatch.Retained());
        // The whole game, as a player meets it: every event that the shipped configuration runs, and the social game on its server.
        Outside.HasSocialServer = true;
        Outside.Social.Address = server;
        game.WithStarRace().WithElementHunt().WithCauldron().WithWeeklyNotices().WithMissionPass().WithProfileTutorial().WithTeamUnlock().Launch();
        // This game builds each popup and view when it first meets it, though an earlier sitting met it already.
        var kindsMetHere = new KindsMet();
        CountPopups(game, popupsMet, kindsMetHere);
        var (changes, sinceLoss) = FollowChanges(game);
        SoakProgress.Follow(game, tally);
        var startLevel = GameData.GetCurrentLevel();
        if (left.TryGetValue(LevelKey, out var levelLeft) && levelLeft != startLevel)
            Fault($"the restart is at level {startLevel + 1}, but the last sitting left level {levelLeft + 1}");
        var social = new SoakSocial(game, chance, tally, Fault, player, players, notes);
        social.FollowClaims();
        social.FollowChat();
        var soaker = new SoakPlayer(game, chance, Fault, tally, social, left);
        if (holidayToSee != null)
            soaker.SeeOfferOf(holidayToSee);
        var memory = new MemoryWatch(memoryLevels, index);
        // Each level has its own allowance, so that a level that cannot be won is told as soon as its own actions run out. A
        // story or holiday level won is a level won too: a player who spends a level's allowance on the journey's chapters, as
        // one spent 500 actions there between two of its levels, is playing, not stuck.
        var sideLevels = tally[SoakTally.StoryLevels] + tally[SoakTally.HolidayLevels];
        var level = new LevelActions(soaker.Did);
        while (tally[SoakTally.Levels] < levelsUntil && soaker.CanGoOn)
        {
            if (tally[SoakTally.StoryLevels] + tally[SoakTally.HolidayLevels] is var side && side > sideLevels)
            {
                sideLevels = side;
                level.Begin();
            }
            var levelBefore = GameData.GetCurrentLevel();
            if (level.Count >= ActionsPerLevelAtMost)
            {
                // The last action's answer settles before the report tells what stands: taken at once, it caught a popup in its
                // entrance, before its controls had come into reach, and showed it as if it had nothing in it.
                game.Seconds(SettleSeconds);
                Fault($"no level was won in {ActionsPerLevelAtMost} actions, at level {levelBefore + 1}; {Situation(game)}; " +
                      $"the pilot last missed: {soaker.LastMiss ?? "nothing"}; the level's actions went to: {Spent(level.Spent)}; the player did: {Spent(soaker.Did)}; its last actions: {level.Last()}; the last changes: {string.Join("; ", changes)}" +
                      (GameRefManager.I.IsLost ? $"; the first changes since the level was lost: {string.Join("; ", sinceLoss)}" : ""));
                break;
            }
            var where = Where(game);
            level.Add(where);
            soaker.ActionsSinceWin = level.Count;
            soaker.Act();
            level.Tell(where, soaker.LastDid);
            if (tally[SoakTally.Actions] % ActionsPerPicture == 0)
                Log.Guard(() => game.Screenshot(Path.Combine(pictureFolder, $"seed{seed}-at-{tally[SoakTally.Actions]:D6}.png")));
            if (GameData.GetCurrentLevel() > levelBefore)
            {
                tally[SoakTally.Levels] += GameData.GetCurrentLevel() - levelBefore;
                if (TournamentsFeature.Hunt?.GetConfigFileRemote()?.LevelUnlock is { } huntLevel && GameData.GetCurrentDisplayLevel() > huntLevel)
                    tally[SoakTally.HuntLevels]++;
                level.Begin();
                soaker.CheckBalances();
                var (nodes, meshBytes) = Scene(game);
                // The heap holds every player's game at once, so it tells one game's growth only when it plays alone.
                if (players == 1 && memory.Sample(MemoryWatch.Retained(), meshBytes, MemoryWatch.Pooled(), nodes, kindsMetHere.Count) is { } growth)
                    Fault(growth);
            }
        }
        if (isLast && soaker.CanGoOn)
            social.Finish();
        // Not a fault by itself (its days may end in the sitting), but what a run that never meets an offer is traced by.
        if (soaker.OfferNotSeen() is { } notSeen)
            Console.WriteLine($"seed {seed}, sitting {index + 1}: {notSeen}");
        left.Clear();
        if (soaker.CanGoOn)
        {
            if (tripAfter != null)
                soaker.TravelTo(tripAfter);
            soaker.CheckBalances();
            soaker.Leave(left);
            left[LevelKey] = GameData.GetCurrentLevel();
        }
        game.QuitMidway();
    };

    // Where a level's actions went, for a level whose end never came: the last changes tell only the last minute or two, and
    // two such levels spent most of their two thousand actions somewhere before them.
    static string Where(GamePilot game) => GamePlayStateManager.IsInLevelPlay && game.Board.Host.AcceptsInput ? "the board"
        : $"{ViewManager.I.CurrentView}" + (FrontPopup is var front and not PopupID.None ? $" under {front}" : "") +
          (GameEventPopupManager.I?.CurrentPopups.LastOrDefault(static popup => popup.Node.ActiveInTree) is { } shown ? $" ({shown.GetType().Name})" : "") +
          (SocialPopUpManager.Instance?.FrontPopUp() is { } social ? $" social {social.PopUpType}" : "");

    static string Spent(Dictionary<string, int> spent) =>
        string.Join(", ", spent.OrderByDescending(static place => place.Value).Take(8).Select(static place => $"{place.Key} {place.Value}"));

    // The game's own answer is the first id when no popup is open.
    static PopupID FrontPopup => PopupManager.Instance.CurrentFrontPopup?.ID ?? PopupID.None;

    // What the picture cannot show: where the level stands, and what the player could have tapped.
    static string Situation(GamePilot game) =>
        $"the view is {ViewManager.I.CurrentView}, the level is in {GamePlayStateManager.CurrentGamePlayState}, the front popup is {FrontPopup}, " +
        $"the events' layer holds [{string.Join(", ", EventPopups())}], " +
        $"the board {(GamePlayStateManager.IsInLevelPlay && game.Board.Host.AcceptsInput ? "takes" : "refuses")} taps, " +
        $"within reach: {string.Join(", ", game.TappableControls().Select(control => $"{control.Node.Parent?.Parent?.Name}/{control.Node.Parent?.Name}/{control.Node.Name}"))}; {Ending()}";

    // Where a level whose end did not come stands on its way to it: a board emptied with no end after it was met twice.
    static string Ending()
    {
        var level = GameRefManager.I;
        var board = MergeGameController.Instance.LevelControl;
        return $"arrows {board.Arrows.Count} ({board.Arrows.Count(board.ArrowRules.CanArrowEscape)} free, {board.Arrows.Count(arrow => arrow.IsAnimating)} moving), " +
               $"stars {MergeGameController.Instance.CurrentStars}, " +
               $"the flow {LevelController.GameMode.FlowStrategy.GetType().Name}, complete {level.IsComplete}, lost {level.IsLost}, " +
               $"data {level.DataAvailable}, touch {(level.DisableTouch ? "off" : "on")}, clock scale {Clock.Scale}, {PopupManager.Instance.PopupCount} popups";
    }

    // An event's popup on the events' layer, and whether it shows: the layer dims the screen while any is there.
    static IEnumerable<string> EventPopups() => GameEventPopupManager.I?.CurrentPopups.Select(popup =>
        $"{popup.GetType().Name} ({(popup.Node.ActiveInTree ? "shown" : "hidden")})") ?? [];

    // The nodes of the world, and the bytes that the lists of its meshes hold, counting a shared mesh once. The meshes that
    // arrows share keep their room out of the world while no slide holds them, and so count too, as does the room that every
    // arrow is written in: else a level won while the last arrow still slides would seem to free their room, and every
    // weighing after it to grow by as much.
    // So does all that keeps the room of the largest board drawn, which a sitting's larger levels grow: the planes of the
    // shared meshes' faces and the lists that the world's batches are sorted and built in. Uncounted, some 1.6 MB of them at
    // level 120 of seed 15 rose with its boards, and read as a leak of 83 KB a level.
    internal static (int Nodes, long MeshBytes) Scene(GamePilot game)
    {
        var (nodes, meshes) = (0, new HashSet<Mesh>(ReferenceEqualityComparer.Instance));
        void Count(Node node)
        {
            nodes++;
            foreach (var renderer in node.Components.OfType<MeshRenderer>())
            {
                if (renderer.Mesh is { } mesh)
                    meshes.Add(mesh);
            }
            foreach (var child in node.Children)
                Count(child);
        }
        foreach (var root in World.Roots)
            Count(root);
        meshes.UnionWith(PipeArrowRenderer.SharedMeshes);
        return (nodes, meshes.Sum(static mesh => mesh.HeldBytes) + PipeGeometry.WorkBytes + (game.CompositorIfMade?.BatchRoomBytes ?? 0));
    }

    /// <summary>
    /// What this game has built for the first time and keeps: the popups of its stack, its views, the events' layer's popups,
    /// which the layer keeps to show again, and the social game's popups, which its layer keeps once made. Each brings a share
    /// of the heap that the memory watch learns beside the nodes': in one sitting of 120 levels (seed 3) the heap less the
    /// meshes rose from 14 to 31 MB over the first 90, as the race's board, the shop's packs and the team's and the mail's
    /// rows were first shown and their labels first laid out, then stayed within 31.0–32.3 MB: a sitting, of 60 levels at
    /// most, is weighed while it warms up.
    /// </summary>
    sealed class KindsMet
    {
        public readonly HashSet<PopupID> Popups = [];
        public readonly HashSet<ViewID> Views = [];
        public readonly HashSet<Type> EventPopups = [];

        public int Count => Popups.Count + Views.Count + EventPopups.Count + (SocialPopUpManager.Instance?.listPopUpSpawn.Count ?? 0);
    }

    // Every popup of the catalogue is listed, so that those that the player never met show too.
    // A level whose end never came left nothing on screen that tells how: the last few changes of the view, the level's
    // state and the popups' stack, each at the second of the sitting's clock it came, tell the order in which they came.
    const int ChangesKept = 16;

    static (Queue<string> Last, List<string> SinceLoss) FollowChanges(GamePilot game)
    {
        var (changes, sinceLoss) = (new Queue<string>(), new List<string>());
        var (start, last, wasLost) = (game.Time.GetUtcNow(), "", false);
        game.FrameStepped += _ =>
        {
            var level = GameRefManager.I;
            var stack = PopupManager.Instance;
            // The social layer's popups stand beside the game's stack, and a player may spend its actions among them too.
            var social = SocialPopUpManager.Instance?.listPopUpSpawn.Where(static popup => popup.IsShow).Select(static popup => $"{popup.PopUpType}").ToList();
            var now = $"{ViewManager.I.CurrentView} {GamePlayStateManager.CurrentGamePlayState} [{string.Join(" ", Stacked(stack).Select(static popup => $"{popup.ID}:{popup.CurrentState}"))}]" +
                      (social is [_, ..] ? $" social [{string.Join(" ", social)}]" : "") +
                      $"{(level is { IsComplete: true } ? " complete" : "")}{(level is { IsLost: true } ? " lost" : "")}" +
                      $"{(level is { DisableTouch: true } ? "" : " touch")}";
            if (now == last)
                return;
            last = now;
            var change = $"{(game.Time.GetUtcNow() - start).TotalSeconds:0.0} s {now}";
            if (changes.Count == ChangesKept)
                changes.Dequeue();
            changes.Enqueue(change);
            // A lost level whose popups went away is told by how they went, long before the level's actions run out.
            if (level is { IsLost: true } && !wasLost)
                sinceLoss.Clear();
            if (level is { IsLost: true } && sinceLoss.Count < ChangesKept)
                sinceLoss.Add(change);
            wasLost = level is { IsLost: true };
        };
        return (changes, sinceLoss);
    }

    // The open popups from the bottom up: each comes to the front of the manager's children as it opens.
    static IEnumerable<GamePopup> Stacked(PopupManager stack) => stack.Node.Children
        .Select(static child => child.Get<GamePopup>()).OfType<GamePopup>().Where(popup => stack.IsPopupInStack(popup.ID));

    static void CountPopups(GamePilot game, Dictionary<string, int> popupsMet, KindsMet kindsMetHere)
    {
        foreach (var popup in PopupManager.Instance.DynamicPopupConfigs.DynamicPopups)
            popupsMet.TryAdd($"{popup.key}", 0);
        var front = PopupID.None;
        game.FrameStepped += _ =>
        {
            if (FrontPopup is var now && now != front && (front = now) != PopupID.None)
            {
                popupsMet[$"{now}"] = popupsMet.GetValueOrDefault($"{now}") + 1;
                kindsMetHere.Popups.Add(now);
            }
            kindsMetHere.Views.Add(ViewManager.I.CurrentView);
            if (GameEventPopupManager.I?.CurrentPopups is { } layer)
            {
                for (var i = 0; i < layer.Count; i++)
                    kindsMetHere.EventPopups.Add(layer[i].GetType());
            }
        };
    }
}

/// <summary>
/// The actions of the level being played, and where they went, for a level whose end never comes. Each level won, and each
/// story or holiday level, begins them afresh: counted on from the sitting's start, a stall at level 275 told of 2,207
/// actions on the board and as many again under popups, more than the level's whole allowance.
/// </summary>
sealed class LevelActions(Dictionary<string, int> did)
{
    // How many of the level's last actions are told one by one, each with where it was taken: the tallies say where a stalled
    // level's actions went but not in what order, and only the order tells a loop between two screens from a wander.
    const int ActionsTold = 200;

    readonly Queue<string> last = new();

    public int Count { get; private set; }

    public Dictionary<string, int> Spent { get; } = [];

    public void Begin()
    {
        Count = 0;
        Spent.Clear();
        did.Clear();
        last.Clear();
    }

    /// <summary>Keeps what the player did at <paramref name="where"/> among the level's last actions.</summary>
    public void Tell(string where, string? what)
    {
        if (last.Count == ActionsTold)
            last.Dequeue();
        last.Enqueue($"{what ?? "played"} at {where}");
    }

    /// <summary>The level's last actions in order, a run of the same action told once with its count.</summary>
    public string Last()
    {
        var runs = new List<(string Action, int Times)>();
        foreach (var action in last)
        {
            if (runs is [.., var (same, times)] && same == action)
                runs[^1] = (same, times + 1);
            else
                runs.Add((action, 1));
        }
        return string.Join(" > ", runs.Select(static run => run.Times == 1 ? run.Action : $"{run.Action} ×{run.Times}"));
    }

    public void Add(string where)
    {
        Count++;
        Spent[where] = Spent.GetValueOrDefault(where) + 1;
    }
}
