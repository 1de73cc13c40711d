/*
 * Gathers stateless helpers that the social code shares. Times pass through UTC on their way to
 * Unix seconds or a Timestamp, and come back from Unix seconds as local time. The nonce helpers
 * work as a pair: one draws a random text, the other hashes it. The last login info is only passed
 * through to LoginManager, which holds it.
 */
using System.Security.Cryptography;
using System.Text;
using Tovikon.Game.Social.SignIn;

namespace Tovikon.Game.Social.Backend;

/// <summary>Time conversions and database time stamps, the week test of the team's help limits, and the nonces of sign-in.</summary>
public static class Utils
{
    const string NonceAlphabet = "0123456789ABCDEFGHIJKLMNOPQRSTUVXYZabcdefghijklmnopqrstuvwxyz-._";
    const int NonceDrawBytes = 16;

    /// <summary>The device clock as Unix seconds.</summary>
    public static long CurrentTime => ConvertDateTimeToLong(Clock.UtcNow);

    /// <summary>Written into a document, the server puts its own time here.</summary>
    public static FieldValue CurrentFirestoreTimestamp => FieldValue.ServerTimestamp;

    public static Timestamp CurrentFirestoreLocalTimestamp => Timestamp.FromDateTime(Clock.UtcNow);

    public static long ConvertFirestoreTimestampToLong(Timestamp timestamp) => timestamp.Seconds;

    /// <summary>
    /// Only a boxed Timestamp is kept; null or another type, even a boxed long or DateTime, yields
    /// the device's present time. A value typed as long binds to the overload below instead.
    /// </summary>
    public static Timestamp ConvertToFirestoreTimestamp(object? time) => time is Timestamp stamp ? stamp : CurrentFirestoreLocalTimestamp;

    public static Timestamp ConvertToFirestoreTimestamp(long seconds) => Timestamp.FromUnixSeconds(seconds);

    /// <summary>Unix seconds; a local or unspecified time is taken as local.</summary>
    public static long ConvertDateTimeToLong(DateTime dateTime) => (long)(Clock.ToUtc(dateTime) - DateTime.UnixEpoch).TotalSeconds;

    public static DateTime ConvertLongToDateTime(long seconds) => Clock.ToLocal(DateTime.UnixEpoch.AddSeconds(seconds));

    /// <summary>Whether both fall in one Monday-to-Sunday week in UTC.</summary>
    public static bool AreDatesInSameWeek(DateTime d1, DateTime d2) => Monday(d1) == Monday(d2);

    /// <summary>
    /// Anonymous and Guest have no provider and give null, so callers must check; the others get a
    /// new object at each call.
    /// </summary>
    public static ILogin? GetLoginProvider(SignInType signInType) => signInType switch
    {
        SignInType.Facebook => new FacebookLogin(),
        SignInType.Apple => new AppleLogin(),
        SignInType.GameCenter => new GameCenterLogin(),
        SignInType.Google => new GoogleLogin(),
        _ => null,
    };

    public static Dictionary<string, object?>? LastLoginInfo
    {
        get => LoginManager.LastLoginInfo;
        set => LoginManager.LastLoginInfo = value;
    }

    public static string GenerateRandomString(int length)
    {
        if (length < 1)
            throw new ArgumentOutOfRangeException(nameof(length), "Expected nonce to have positive length");
        var nonce = new StringBuilder(length);
        Span<byte> drawn = stackalloc byte[NonceDrawBytes];
        while (nonce.Length < length)
        {
            RandomNumberGenerator.Fill(drawn);
            foreach (var value in drawn)
            {
                // Bytes past the alphabet's 64 characters are skipped, not wrapped round, so each
                // character stays equally likely. About a quarter of the 256 byte values pass,
                // some 4 of each 16 drawn, hence the outer loop.
                if (nonce.Length < length && value < NonceAlphabet.Length)
                    nonce.Append(NonceAlphabet[value]);
            }
        }
        return nonce.ToString();
    }

    public static string GenerateSHA256NonceFromRawNonce(string rawNonce) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(rawNonce)));

    static DateTime Monday(DateTime date)
    {
        var utc = Clock.ToUtc(date);
        // DayOfWeek counts Sunday as 0, so it needs its own case to close the week: Sunday goes
        // back 6 days, Wednesday (3) goes back 2.
        var back = utc.DayOfWeek == DayOfWeek.Sunday ? 6 : (int)utc.DayOfWeek - 1;
        return utc.AddDays(-back).Date;
    }
}
