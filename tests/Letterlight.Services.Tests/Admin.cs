/*
 * Builds one admin request per call, sends it synchronously through a shared HttpClient and
 * returns the response with its body already in memory, so tests can read status and text without
 * async code.
 */
using System.Net.Http.Headers;
using System.Text;

namespace Letterlight.Services.Tests;

/// <summary>Calls of the admin API with the test server's bearer token.</summary>
public static class Admin
{
    private static readonly HttpClient Client = new();

    public static HttpResponseMessage Send(RunningServer server, HttpMethod method, string path, string? json = null, string? token = RunningServer.AdminToken, byte[]? bytes = null)
    {
        using var request = new HttpRequestMessage(method, server.BaseUrl + path);
        // A null token leaves the Authorization header off altogether.
        if (token != null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        // JSON wins when both bodies are given; with neither, the request has no content.
        if (json != null)
            request.Content = new StringContent(json, Encoding.UTF8, "application/json");
        else if (bytes != null)
            request.Content = new ByteArrayContent(bytes);
        var response = Client.Send(request);
        response.Content.LoadIntoBufferAsync().GetAwaiter().GetResult();
        return response;
    }

    public static string Text(HttpResponseMessage response) => response.Content.ReadAsStringAsync().GetAwaiter().GetResult();
}
