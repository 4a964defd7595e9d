namespace Sorvane.Engine;

/// <summary>
/// One fetch of a web page, shared by the main loop that asked and the fetcher that answers. The
/// first answer wins and a cancelled request takes none, so a late answer can never replace a newer
/// one. The fetcher writes the answer and then raises <see cref="IsDone"/> (release); the main loop
/// reads <see cref="IsDone"/> (acquire) before it looks at the rest.
/// </summary>
public sealed class PageRequest
{
    const int Pending = 0, Writing = 1, Answered = 2, Cancelled = 3;

    readonly CancellationTokenSource cancel = new();
    readonly TaskCompletionSource settled = new(TaskCreationOptions.RunContinuationsAsynchronously);
    int state;

    public PageRequest(string url, TimeSpan limit)
    {
        Url = url;
        Limit = limit;
    }

    /// <summary>The absolute address to fetch.</summary>
    public string Url { get; }

    /// <summary>How long the whole request, body included, may take.</summary>
    public TimeSpan Limit { get; }

    /// <summary>True once answered; only then are <see cref="Text"/>, <see cref="Failure"/>, <see cref="Status"/> and <see cref="Detail"/> complete.</summary>
    public bool IsDone => Volatile.Read(ref state) == Answered;

    public bool IsCancelled => Volatile.Read(ref state) == Cancelled;

    /// <summary>Fires when the asker cancels; the fetcher stops its transfer on it.</summary>
    public CancellationToken Cancellation => cancel.Token;

    /// <summary>Completes when the request is answered or cancelled (for hosts and tests that wait).</summary>
    public Task Settled => settled.Task;

    /// <summary>The page text; "" when the request failed.</summary>
    public string Text { get; private set; } = "";

    /// <summary>Why there is no page, or null when the page arrived.</summary>
    public PageFailure? Failure { get; private set; }

    /// <summary>The HTTP status of an <see cref="PageFailure.HttpError"/>, else 0.</summary>
    public int Status { get; private set; }

    /// <summary>What went wrong, for the log; "" for a page.</summary>
    public string Detail { get; private set; } = "";

    /// <summary>Answers with the page text. False when the request was already answered or cancelled.</summary>
    public bool Complete(string text) => Answer(text ?? "", null, 0, "");

    /// <summary>Answers with a failure. False when the request was already answered or cancelled.</summary>
    public bool Fail(PageFailure failure, string detail, int status = 0) => Answer("", failure, status, detail ?? "");

    /// <summary>Withdraws the request: the fetcher is told to stop and no answer is taken any more.</summary>
    public void Cancel()
    {
        if (Interlocked.CompareExchange(ref state, Cancelled, Pending) != Pending) return;
        try { cancel.Cancel(); }
        catch (AggregateException) { } // a fetcher's callback failed while stopping; the request is over anyway
        settled.TrySetResult();
    }

    bool Answer(string text, PageFailure? failure, int status, string detail)
    {
        if (Interlocked.CompareExchange(ref state, Writing, Pending) != Pending) return false;
        Text = text;
        Failure = failure;
        Status = status;
        Detail = detail;
        Volatile.Write(ref state, Answered);
        settled.TrySetResult();
        return true;
    }
}
