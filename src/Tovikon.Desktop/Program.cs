using Tovikon.Desktop;

// The logo's screen needs the system's fonts and its art's files, which take a while to find: another thread finds them
// while the arguments are read and the window is made.
_ = Task.Factory.StartNew(Tovikon.Game.GameApp.PrepareLaunch, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

return CommandLine.Run(args, options =>
{
    try
    {
        Host.Run(options);
        return 0;
    }
    catch (LaunchException refusal)
    {
        Console.Error.WriteLine(refusal.Message);
        GameWindow.ShowRefusal(refusal.Message);
        return 1;
    }
});
