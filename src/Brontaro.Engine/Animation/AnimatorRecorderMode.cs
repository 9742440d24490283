/*
 * Three exclusive recorder modes; a default-initialized value is Offline, the zero member.
 */
namespace Brontaro.Engine.Animation;

public enum AnimatorRecorderMode { Offline, Record, Playback }
