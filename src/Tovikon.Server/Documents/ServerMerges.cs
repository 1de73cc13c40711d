namespace Tovikon.Server.Documents;

/// <summary>
/// Fields that the server merges itself instead of taking what is written: a chat message's helpers are added to those
/// it has, so that two helpers who write the message back at once are both kept.
/// </summary>
static class ServerMerges
{
    const string Helpers = "idMemberDonate";

    public static void Apply(string collection, FieldMap? stored, FieldMap after)
    {
        if (collection != "UserChat" || stored?.GetValueOrDefault(Helpers) is not List<object?> had
            || after.GetValueOrDefault(Helpers) is not List<object?> written)
            return;
        var union = new List<object?>(had);
        foreach (var helper in written)
        {
            if (!union.Any(known => ValueOrder.AreEqual(known, helper)))
                union.Add(helper);
        }
        after[Helpers] = union;
    }
}
