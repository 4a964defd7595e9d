/*
 * Selects the test that lets a suspended routine resume; NextFrame is the default.
 */
namespace Sorvane.Engine;

internal enum CoroutineWaitKind { NextFrame, ScaledTime, RealTime, EndOfFrame, Custom, OtherRoutine }
