/*
 * Passes arguments and console streams to the launcher, whose result becomes the exit code.
 */
using Wingburst;

return Launcher.Run(args, Console.Out, Console.Error);
