/*
 * Runs the desktop host and returns its result as the process's exit code.
 */
using Unbolt.Desktop;

return DesktopHost.Start(args, Console.Out, Console.Error);
