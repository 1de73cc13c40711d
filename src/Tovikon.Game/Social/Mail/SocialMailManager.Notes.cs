using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.SignIn;

namespace Tovikon.Game.Social.Mail;

/// <summary>Gifts of mails whose delete has gone out: paid once the server has them no more, and only once.</summary>
/// <param name="Uid">The account whose mailbox the mails were in.</param>
/// <param name="Ids">The mails deleted together, all or none.</param>
/// <param name="Gifts">What they carried, one gift per name.</param>
/// <param name="Helps">How many of them were teammates' gifts.</param>
public sealed record MailClaimNote(string Uid, List<string> Ids, List<SSGiftInfo> Gifts, int Helps);

// A claim is noted on the device before its delete goes out. The answer pays it, or forgets it when the delete failed; a
// note that a closed game left is settled at the next sign-in of its account by asking whether its first mail is still there.
public sealed partial class SocialMailManager
{
    const string NotesKey = "SocialMail_Claims";

    /// <summary>The claims whose delete has gone out but has not been answered.</summary>
    public static List<MailClaimNote> Notes => Json.ParseOrNull<List<MailClaimNote>>(Settings.GetString(NotesKey)) ?? [];

    static void Note(MailClaimNote note) => Store([.. Notes, note]);

    static void Forget(MailClaimNote? note)
    {
        if (note != null)
            Store([.. Notes.Where(kept => !kept.Ids.SequenceEqual(note.Ids))]);
    }

    static void Store(List<MailClaimNote> notes)
    {
        if (notes.Count == 0)
            Settings.Delete(NotesKey);
        else
            Settings.Set(NotesKey, Json.Write(notes));
    }

    /// <summary>
    /// What claiming these mails pays. A mail of the old kind pays only when its first gift is one the game knows; every
    /// teammate's gift counts as a help received.
    /// </summary>
    static MailClaimNote NoteOf(IReadOnlyList<MailMessageAdvance> mails)
    {
        var paying = mails.Where(mail => mail.info != null || (mail.GiftMails is [var first, ..] && SSSetting.I.GiftSetting.IsExistInGiftData(first.nameGift))).ToList();
        return new(LoginManager.CurrentUser?.UserId ?? "", [.. mails.Select(mail => mail.id!)], MergeGifts(paying.Select(mail => mail.GiftMails)),
            paying.Count(mail => mail.IsDonation));
    }

    // The note goes in the same frame as the grant that the game makes when it hears of the gifts, so a game closed at any
    // moment pays a claim once or not at all.
    static void Pay(MailClaimNote note)
    {
        Forget(note);
        if (note.Gifts.Count > 0)
            SocialAdvanceListener.Mail.OnReceiveMail?.Invoke(note.Gifts);
        SocialAdvanceListener.Guild.OnReceiveHelp?.Invoke(note.Helps);
    }

    void SettleNotes()
    {
        var me = LoginManager.CurrentUser?.UserId;
        foreach (var note in Notes.Where(note => note.Uid == me && note.Ids.Count > 0))
        {
            FirestoreManager.instance!.GetData(Collection.USER_MAIL, note.Ids[0], result =>
            {
                if (!result.Success || !Notes.Any(kept => kept.Ids.SequenceEqual(note.Ids)))
                    return;
                if (result.DocSnapshot is { Exists: true })
                    Forget(note);
                else
                    Pay(note);
            });
        }
    }
}
