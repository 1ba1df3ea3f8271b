using System.Collections;
using Zelvar.Engine;

namespace API.Ads;

public sealed partial class AdManager
{
    // Answers waiting for the next frame, kept for reuse: an advertisement's answer makes no garbage.
    private readonly Stack<NextFrameCall> freeCalls = new(4);

    private void CallNextFrame(Action<bool>? callback, bool value, bool logStart)
        => StartSequence(TakeCall().Set(callback, null, value, logStart));

    private void CallNextFrame(Action? callback) => StartSequence(TakeCall().Set(null, callback, false, false));

    // An interstitial's and a reward's answers can wait at once; room for both is made with the manager.
    private void PrewarmCalls()
    {
        for (int i = freeCalls.Count; i < 2; i++) freeCalls.Push(new NextFrameCall(this));
    }

    private NextFrameCall TakeCall() => freeCalls.Count > 0 ? freeCalls.Pop() : new NextFrameCall(this);

    /// <summary>A sequence that waits one frame, then answers its callback and goes back to be reused.</summary>
    private sealed class NextFrameCall(AdManager owner) : IEnumerator
    {
        private Action<bool>? answer;
        private Action? call;
        private bool value, logStart, waited;

        public object? Current => null;

        public NextFrameCall Set(Action<bool>? answer, Action? call, bool value, bool logStart)
        {
            this.answer = answer;
            this.call = call;
            this.value = value;
            this.logStart = logStart;
            waited = false;
            return this;
        }

        public bool MoveNext()
        {
            if (!waited)
            {
                waited = true;
                return true;
            }
            var (a, c, v) = (answer, call, value);
            bool log = logStart;
            answer = null;
            call = null;
            try
            {
                if (log) owner.Context.Log.Info("StartCompleteMethod");
                a?.Invoke(v);
                c?.Invoke();
            }
            // Back only once the callback is done, so an answer it starts takes another one.
            finally { owner.freeCalls.Push(this); }
            return false;
        }

        public void Reset() => waited = false;
    }
}
