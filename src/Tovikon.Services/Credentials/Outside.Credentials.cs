/*
 * Gives the assigned credentials, or local ones made once, whose token then stays the same.
 */
using Tovikon.Services.Credentials;

namespace Tovikon.Services;

public static partial class Outside
{
    public static ICredentials Credentials { get => field ??= new LocalCredentials(); set; }
}
