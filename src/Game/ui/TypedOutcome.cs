/*
 * Tells the caller of TypedField.Read whether to keep reading, accept or drop the text.
 */
namespace BugCircus.Game;

public enum TypedOutcome { Typing, Done, Cancelled }
