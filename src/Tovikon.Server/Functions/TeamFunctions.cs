/*
 * Unpacks each call's map into arguments for Teams, which judges membership, roles and limits
 * inside a transaction and throws a WireException to refuse. The acting player comes from
 * SignedInUid, never from the data, where "uid" and "memberId" name the player acted upon. A
 * handler builds its answer only after the change has gone through.
 */
using Tovikon.Server.Documents;

namespace Tovikon.Server.Functions;

/// <summary>The eleven functions that change teams. Each answers a map; a change that is not allowed is refused.</summary>
sealed class TeamFunctions(Teams teams)
{
    /// <summary>
    /// A shared template: a FieldMap can be changed, so handlers return a copy of it.
    /// </summary>
    static readonly FieldMap Success = new() { ["success"] = true };

    public void Register(FunctionRegistry functions)
    {
        functions.Add("createGuild", async call =>
            new FieldMap { ["success"] = true, ["guildId"] = await teams.Create(call.SignedInUid, call.Map) });
        functions.Add("sendGuildApplication", async call =>
        {
            var joined = await teams.Apply(call.SignedInUid, Id(call.Map, "guildId"), call.Map);
            // False means the application now waits for a closed team's admin; a full team or too
            // low a level throws instead.
            return joined ? Copy(Success) : new FieldMap { ["success"] = false, ["pending"] = true };
        });
        functions.Add("replyGuildApplication", async call =>
        {
            var memberId = Id(call.Map, "memberId");
            // Flag reads a missing "isAccept" as false, so a reply without it declines and deletes
            // the application.
            await teams.Reply(call.SignedInUid, memberId, call.Map.Flag("isAccept"));
            return new FieldMap { ["success"] = true, ["memberId"] = memberId };
        });
        functions.Add("sendGuildInvitation", async call =>
        {
            await teams.Invite(call.SignedInUid, Id(call.Map, "uid"), call.Map);
            return Copy(Success);
        });
        functions.Add("replyGuildInvitation", async call =>
        {
            await teams.AnswerInvitation(call.SignedInUid, Id(call.Map, "guildId"), call.Map.Flag("isAccept"));
            return Copy(Success);
        });
        functions.Add("updateGuildMemberRole", async call =>
        {
            await teams.SetRole(call.SignedInUid, Id(call.Map, "memberId"), call.Map.Text("role"));
            return Copy(Success);
        });
        functions.Add("updateGuildMemberInfo", async call =>
        {
            await teams.SetMemberInfo(call.SignedInUid, call.Map);
            return Copy(Success);
        });
        functions.Add("updateGuildInfo", async call =>
        {
            await teams.SetInfo(call.SignedInUid, call.Map);
            return Copy(Success);
        });
        functions.Add("updateGuildSharedData", async call =>
        {
            await teams.SetSharedData(call.SignedInUid, call.Map);
            return Copy(Success);
        });
        functions.Add("kickGuildMember", async call =>
        {
            var memberId = Id(call.Map, "memberId");
            // Without "addToBlackList" the member is removed but may join again.
            await teams.Kick(call.SignedInUid, memberId, call.Map.Flag("addToBlackList"));
            return new FieldMap { ["success"] = true, ["memberId"] = memberId };
        });
        functions.Add("leaveGuild", async call =>
        {
            await teams.Leave(call.SignedInUid);
            return Copy(Success);
        });
    }

    /// <summary>
    /// Text refuses a missing or empty id, and Names.Check then vets it before it serves as a
    /// document's id or part of one, as in PairId.
    /// </summary>
    static string Id(FieldMap data, string key) => Names.Check(data.Text(key), key);

    static FieldMap Copy(FieldMap answer) => new(answer);
}
