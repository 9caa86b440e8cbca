/*
 * Passes the arguments to SheetCommand and exits with its code.
 */
using Quorvane.Sheet;

return SheetCommand.Run(args, Console.Out, Console.Error);
