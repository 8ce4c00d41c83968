/*
 * Hands the arguments to ProcessLife, whose result becomes the process's exit code.
 */
using Wingburst;

return ProcessLife.Run(args);
