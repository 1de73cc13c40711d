using Tovikon.Game.Tools.Demos.Social.Chat;

namespace Tovikon.Game.Tools.Demos.Runner;

/// <summary>Every demo that runs in a copy of its own.</summary>
static class DemoList
{
    public static void RegisterAll()
    {
        DemoCatalogue.Register(SocialChatDemo.Entry);
    }
}
