namespace Tovikon.Game.Social.Chat;

/// <summary>The kind of chat client that a <see cref="ChatManager"/> makes.</summary>
public enum ChatType
{
    Photon = 0,
    Firestore = 1,
}

/// <summary>
/// The steps of a chat connection that a client reports: a name server, sign-in, then the chat server itself.
/// <see cref="ConnectedToFrontEnd"/> means ready to listen and send; <see cref="Disconnected"/>, all listening stopped.
/// </summary>
public enum ChatState
{
    Unknown = 0,
    Uninitialized = 1,
    ConnectingToNameServer = 2,
    ConnectedToNameServer = 3,
    Authenticating = 4,
    Authenticated = 5,
    DisconnectingFromNameServer = 6,
    ConnectingToFrontEnd = 7,
    ConnectedToFrontEnd = 8,
    DisconnectingFromFrontEnd = 9,
    QueuedComingFromFrontEnd = 10,
    Disconnecting = 11,
    Disconnected = 12,
}
