/*
 * Hands the arguments to GameCommand, whose result becomes the exit code.
 */
using Gatewise.App;

return GameCommand.Invoke(args);
