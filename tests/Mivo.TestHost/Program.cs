using Mivo.Desktop;
using Mivo.Game;
using Mivo.TestScenes;

// The game's own program with the test scenes registered beside the game's ("--scene Welcome", "--scene ShopPreview").
MivoGame.AddBuilders(typeof(WelcomeScene).Assembly);
return HostCommandLine.Run(args);
