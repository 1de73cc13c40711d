namespace Tovikon.Game.Analytics.Economy;

/// <summary>The places under which the pre-level booster buttons report their gains and spends.</summary>
public sealed record PreBoosterButtonTrackingHelper(ItemIDSource SourceID, ItemIDSink SinkID);
