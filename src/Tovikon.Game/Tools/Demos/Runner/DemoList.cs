/*
 * Registers the demos with DemoCatalogue, whose All property calls RegisterAll on every read. The
 * catalogue ignores a name it already holds, so repeated calls add nothing, and the order of the
 * calls sets the listing order.
 */
using Tovikon.Game.Tools.Demos.Events;
using Tovikon.Game.Tools.Demos.Social.Boards;
using Tovikon.Game.Tools.Demos.Social.Chat;
using Tovikon.Game.Tools.Demos.Social.Shell;
using Tovikon.Game.Tools.Demos.Social.Teams;

namespace Tovikon.Game.Tools.Demos.Runner;

/// <summary>Every demo that runs in a copy of its own.</summary>
static class DemoList
{
    public static void RegisterAll()
    {
        DemoCatalogue.Register(SocialChatDemo.Entry);
        DemoCatalogue.Register(SocialGuildDemo.Entry);
        DemoCatalogue.Register(SocialLeaderboardDemo.Entry);
        DemoCatalogue.Register(SocialUIDemo.Entry);
        DemoCatalogue.Register(MagicCauldronDemoScenes.Entry);
        DemoCatalogue.Register(DemoMissionPassHomeScreen.Entry);
    }
}
