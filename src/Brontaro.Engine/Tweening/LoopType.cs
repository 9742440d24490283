/*
 * Restart plays every loop forwards; PingPong plays every second loop backwards.
 */
namespace Brontaro.Engine.Tweening;

public enum LoopType { Restart, PingPong }
