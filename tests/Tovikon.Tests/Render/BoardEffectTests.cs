/*
 * Plays particle effects along an arrow of seven cells and counts the copies under the service's
 * node as time passes. Service builds a controller on the step board with a catalog and a stagger
 * of 0.1, so the copies of a run appear one after another, and the tests stop or clear runs while
 * some are still to come. Call backs are counted beside the copies, since a run's call has to wait
 * until its own copies are gone.
 */
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.Puzzle.Rules;
using Tovikon.Game.Render;
using Tovikon.Game.Render.Effects;
using Tovikon.Game.Render.Paths;

namespace Tovikon.Tests.Render;

public class BoardEffectTests
{
    /// <summary>
    /// The number of cells in Shapes.WindingArrow, and so the copies one complete run leaves on the
    /// board.
    /// </summary>
    const int Cells = 7;

    [Fact]
    public void An_effect_runs_down_the_arrow_and_calls_back_once_its_own_copies_are_gone() => Scenario.Run(static game =>
    {
        // The catalog name has spaces around it and the calls below use other letter cases, so the
        // lookup has to ignore both.
        var lasting = new NodeTemplate("Lasting", () => new Node().With(new ParticleEmitter(new("sparkle") { Duration = 0.5f, Life = 1f })));
        var effects = Service([new ArrowBodyFxPlayConfig(" Lasting ", lasting)]);
        var calls = 0;
        effects.PlayAlongArrowBodyPerCell(Arrow(), "LASTING", () => calls++);
        Assert.Equal(1, Copies(effects));

        game.Seconds(1f);
        effects.PlayAlongArrowBodyPerCell(Arrow(), "lasting");
        game.Seconds(1.5f);
        // At 2.5 s both runs have all their copies, 14 together, and no call has come. By 2.7 s
        // the first run's seven are gone and its call has come, while the run started a second
        // later keeps its own seven.
        Assert.Equal((2 * Cells, 0), (Copies(effects), calls));
        game.Seconds(0.2f);
        Assert.Equal((Cells, 1), (Copies(effects), calls));

        // A name that is not in the catalog still calls back, and at once, so a caller waiting for
        // the end is not left hanging.
        effects.PlayAlongArrowBodyPerCell(Arrow(), "unknown", () => calls++);
        Assert.Equal(2, calls);
    });

    [Fact]
    public void A_hint_stays_until_it_is_stopped_and_makes_no_copies_after_that() => Scenario.Run(static game =>
    {
        var effects = Service(BoardEffects.Catalog);
        var (kept, stopped) = (Arrow(), Arrow());
        effects.PlayAlongArrowBodyPerCell(kept, BoardEffects.Hint);
        effects.PlayAlongArrowBodyPerCell(stopped, BoardEffects.Hint);
        game.Seconds(0.25f);
        // The stop comes partway through the staggered run, so it has to remove the copies already
        // out and also cancel those still due.
        effects.DespawnFxForArrow(stopped, BoardEffects.Hint);

        game.Seconds(10f);
        Assert.Equal(Cells, Copies(effects));
        Assert.All(effects.Node.GetAllInChildren<ParticleEmitter>(), emitter => Assert.True(emitter.IsEmitting));
    });

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Clearing_leaves_nothing_behind_and_only_stopping_drops_the_call_back(bool stop, int expectedCalls) => Scenario.Run(game =>
    {
        var effects = Service(BoardEffects.Catalog);
        var calls = 0;
        effects.PlayAlongArrowBodyPerCell(Arrow(), BoardEffects.Rocket, () => calls++);
        effects.PlayAlongArrowBodyRenderPath(Arrow(), BoardEffects.Hint);
        Assert.True(effects.Play(BoardEffects.Rocket).SetPosition(Vector3.One).TryRun());
        // Each of the three ways to play puts out one copy at once, before any time has passed.
        Assert.Equal(3, Copies(effects));

        // Both ways empty the board, but DespawnAllFx still lets the rocket's call back run once.
        // The wait of 3 s gives any copy left pending the time to show up.
        if (stop)
            effects.StopAll();
        else
            effects.DespawnAllFx();
        game.Seconds(3f);
        Assert.Equal((0, expectedCalls), (Copies(effects), calls));
    });

    static ParticleSystemController Service(IReadOnlyList<ArrowBodyFxPlayConfig> catalog)
    {
        var paths = new SurfaceArrowPathBuilder(Shapes.Step, 1f, 0f);
        var effects = Shapes.InWorld().Add(new ParticleSystemController(() => paths) { FxCatalog = catalog, StaggerPerPoint = 0.1f });
        effects.RegisterParticle();
        return effects;
    }

    static PlainArrow Arrow() => new(new ArrowState { AllCellIds = Shapes.Cells(Shapes.WindingArrow) });

    static int Copies(ParticleSystemController effects) => effects.Node.Children.Count;
}
