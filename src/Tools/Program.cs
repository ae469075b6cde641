/*
 * Hands the arguments and the real console streams to ToolRunner.Run, whose result becomes the
 * exit code.
 */
using BoltBurst.Tools;

return ToolRunner.Run(args, ToolConsole.FromSystem());
