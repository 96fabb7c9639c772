/*
 * Tells how a parameter's value, stored as a float, is read.
 */
namespace HungryNights.Platform;

public enum AnimatorControllerParameterType { Float, Int, Bool, Trigger }
