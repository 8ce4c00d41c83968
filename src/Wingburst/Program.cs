using Wingburst;

return GameProcess.Run(args);
