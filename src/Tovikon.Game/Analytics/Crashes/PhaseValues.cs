namespace Tovikon.Game.Analytics.Crashes;

/// <summary>The stored phase values of the suspects' group: the bits of the failures counted, and of the steps under way.</summary>
public readonly record struct PhaseValues(int Phase0, int Phase1, int Phase2, int Temp)
{
    public static PhaseValues Stored => new(
        DovrinCrashSuspectExtensions.GetGroupValueByPhase(DovrinCrashSuspectExtensions.OnlyGroup, 0),
        DovrinCrashSuspectExtensions.GetGroupValueByPhase(DovrinCrashSuspectExtensions.OnlyGroup, 1),
        DovrinCrashSuspectExtensions.GetGroupValueByPhase(DovrinCrashSuspectExtensions.OnlyGroup, 2),
        DovrinCrashSuspectExtensions.GetGroupValueByPhase(DovrinCrashSuspectExtensions.OnlyGroup, DovrinCrashSuspectExtensions.IndexOfTempPhase));

    public int this[int phase] => phase switch
    {
        0 => Phase0,
        1 => Phase1,
        2 => Phase2,
        DovrinCrashSuspectExtensions.IndexOfTempPhase => Temp,
        _ => 0,
    };

    /// <summary>The values once the suspect's bit is set or cleared in the phases.</summary>
    public PhaseValues With(DovrinCrashSuspect suspect, bool value, ReadOnlySpan<int> phases)
    {
        var values = this;
        foreach (var phase in phases)
        {
            var bits = value ? values[phase] | suspect.ToBinary() : values[phase] & ~suspect.ToBinary();
            values = phase switch
            {
                0 => values with { Phase0 = bits },
                1 => values with { Phase1 = bits },
                2 => values with { Phase2 = bits },
                DovrinCrashSuspectExtensions.IndexOfTempPhase => values with { Temp = bits },
                _ => values,
            };
        }
        return values;
    }

    /// <summary>0 while the suspect's phase-0 bit is clear, else 1, 2 or 3 by the highest of phases 1 and 2 that also has it.</summary>
    public int FailCount(DovrinCrashSuspect suspect) =>
        !suspect.IsValueIn(Phase0) ? 0 : suspect.IsValueIn(Phase2) ? 3 : suspect.IsValueIn(Phase1) ? 2 : 1;

    /// <summary>The record that the suspect's breadcrumbs carry, in its order, with the fail count that they tell.</summary>
    public Dictionary<string, object> Diagnosis(DovrinCrashSuspect suspect, int failCount) => new()
    {
        ["failCount"] = failCount,
        ["isSafety"] = FailCount(suspect) == 0,
        ["crashSuspectGroup"] = DovrinCrashSuspectExtensions.OnlyGroup,
        ["groupValueOfPhase0"] = Phase0,
        ["groupValueOfPhase1"] = Phase1,
        ["groupValueOfPhase2"] = Phase2,
        ["groupValueOfPhaseTemp"] = Temp,
    };
}
