/*
 * Records which With method last set an AnimationEvent's argument; None means no argument.
 */
namespace BugCircus.Engine;

public enum AnimationEventArgumentKind { None, Text, Number, Object }
