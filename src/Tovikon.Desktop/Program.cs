using Tovikon.Desktop;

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
