/*
 * Passes the command-line arguments to ContentCommand.Run and returns its result as the exit code.
 */
using Lexicove.Content;

return ContentCommand.Run(args);
