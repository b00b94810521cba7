namespace Norvik;

/// <summary>
/// The current activity as the bridge reaches it: methods called by name. Commands and reports return
/// nothing; queries return a value. Answers never come back inside a call: the activity sends them to the
/// "OstrelReceive" object later, through the host's main-thread queue.
/// </summary>
public interface IAndroidActivity
{
    void Call(string methodName, params object[] args);

    T Call<T>(string methodName);
}
