/*
 * Names the states from which a Control picks its tint.
 */
namespace Lexicove.Engine;

public enum ControlState { Normal, Pressed, Disabled }
