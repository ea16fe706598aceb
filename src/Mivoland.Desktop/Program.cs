/*
 * Runs the game through DesktopApp and returns its result as the exit code.
 */
using Mivoland.App;
using Mivoland.Desktop;

return DesktopApp.Run(new MivolandGame(), args);
