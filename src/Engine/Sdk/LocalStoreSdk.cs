/*
 * Answers login, profile and compliance calls from local state, with tasks that are already
 * completed. InitLogin comes first, since both token requests throw without a client id. Login
 * writes a new token to disk and GetCurrentAccessToken reads it back, in a later run too; either
 * one sets the token FetchProfile needs.
 */
using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Storage;

namespace Biaoju.Engine.Sdk;

/// <summary>
/// The store on a desktop without one: the login succeeds at once and is remembered in a token file
/// in the data folder; the compliance service has nothing to enforce.
/// </summary>
public sealed class LocalStoreSdk : IStoreSdk
{
    public const string TokenFileName = "store.token";

    private string? _clientId;
    private StoreAccessToken? _token;

    public bool PlayDurationStatistics { get; private set; } = true;

    public StoreComplianceConfig? ComplianceConfig { get; private set; }

    /// <summary>The player the compliance checks were last started for.</summary>
    public string? ComplianceOpenId { get; private set; }

    /// <summary>
    /// Worked out at each use, so it follows a changed DataFolder.Path; reading it also creates the
    /// folder.
    /// </summary>
    private static string TokenPath => DataFolder.File(TokenFileName);

    public void SetPlayDurationStatistics(bool enabled) => PlayDurationStatistics = enabled;

    public void InitLogin(string clientId)
    {
        if (string.IsNullOrWhiteSpace(clientId))
            throw new ArgumentException("the store needs a client id", nameof(clientId));
        _clientId = clientId;
    }

    public void InitCompliance(StoreComplianceConfig config, Action<int, string> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        ComplianceConfig = config;
    }

    public Task<StoreAccessToken> GetCurrentAccessToken()
    {
        RequireLogin();
        var path = TokenPath;
        // A missing file and one holding only white space both give an empty token, and so the
        // same failure.
        var token = File.Exists(path) ? File.ReadAllText(path).Trim() : "";
        if (token.Length == 0)
            return Task.FromException<StoreAccessToken>(new StoreSdkException("no cached login"));
        _token = new StoreAccessToken(token);
        return Task.FromResult(_token);
    }

    public Task<StoreAccessToken> Login()
    {
        RequireLogin();
        var token = $"{_clientId}.{Guid.NewGuid():N}";
        // Written before the field is set: if the write throws, the token held in memory stays as
        // it was.
        AtomicFile.WriteAllBytes(TokenPath, System.Text.Encoding.UTF8.GetBytes(token));
        _token = new StoreAccessToken(token);
        DevLog.Info("Store: logged in locally");
        return Task.FromResult(_token);
    }

    public Task<StoreProfile> FetchProfile()
    {
        if (_token is null)
            return Task.FromException<StoreProfile>(new StoreSdkException("not logged in"));
        // The open id is what follows the first dot: "abc.12ef" gives "12ef". Without a dot
        // IndexOf gives -1 and the whole token is used. The id stays the same until the next Login
        // makes a new one.
        var openId = _token.Token[(_token.Token.IndexOf('.') + 1)..];
        return Task.FromResult(new StoreProfile(openId, Environment.UserName));
    }

    public void StartCompliance(string openId) => ComplianceOpenId = openId;

    /// <summary>
    /// Throws straight from the calling method, not through its task.
    /// </summary>
    private void RequireLogin()
    {
        if (_clientId is null)
            throw new InvalidOperationException("InitLogin must come before any login request");
    }
}
