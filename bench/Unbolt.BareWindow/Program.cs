/*
 * Runs the window to its end, matching each switch exactly.
 */
using Unbolt.BareWindow;

using var game = new BareWindowGame(args.Contains("--exit-after-first-frame"), args.Contains("--picture"));
game.Run();
