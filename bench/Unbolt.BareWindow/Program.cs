using Unbolt.BareWindow;

using var game = new BareWindowGame(args.Contains("--exit-after-first-frame"));
game.Run();
