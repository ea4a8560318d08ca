using BenchmarkDotNet.Attributes;
using Holdout.Engine.Core;
using Holdout.Game.Settlement;
using Holdout.Game.UI;
using SettlementGame = Holdout.Game.Settlement.Game;

namespace Holdout.Bench;

/// <summary>
/// One frame of a settlement with the placing hints, with and without a building held in the
/// middle of it: the hold adds the search for the links it would cut and the Builders' reach.
/// </summary>
[MemoryDiagnoser]
public class PlacingHintsBenchmarks
{
    [Params(50, 200)]
    public int Buildings;

    [Params(false, true)]
    public bool Held;

    private EngineHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        (_host, var game, var nodes) = SettlementBench.Build(Buildings);
        game.gameObject.AddComponent<PlacingHints>();
        if (Held)
        {
            // An unfinished building near the middle, so the Builders' reach shows too.
            var held = nodes.OrderBy(n => n.transform.position.LengthSquared()).First();
            held.isActive = false;
            held.PointerDown(true);
        }
        _host.Step(1f / 60);
    }

    [Benchmark]
    public void Frame() => _host.Step(1f / 60);
}
