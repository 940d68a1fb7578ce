/*
 * Passes the command line to AppMain.Run, whose result becomes the process's exit code.
 */
using Tackdown.App;

return AppMain.Run(args);
