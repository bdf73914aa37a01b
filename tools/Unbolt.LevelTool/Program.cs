// Runs the tool on the console and returns its exit code.
return Unbolt.LevelTool.LevelToolApp.Run(args, Console.Out, Console.Error, Unbolt.LevelTool.Commands.TerminalProgress.ForConsole());
