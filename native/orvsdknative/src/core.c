/* The session: start, per-frame step and close. */
#include "internal.h"
#include "module.h"

#include <stdlib.h>

/* The game's version; the build passes the one of the game's build files. */
#ifndef ORV_APP_VERSION
#define ORV_APP_VERSION "1.0.0"
#endif

static int initialized;
static int closed;
static int64_t session_ms;
static orv_module *modules; /* sorted by start order */

int orv_core_initialized(void) { return initialized; }

void orv_core_register(orv_module *module)
{
    orv_module **at = &modules;
    while (*at && (*at)->order <= module->order) at = &(*at)->next;
    module->next = *at;
    *at = module;
}

static void stop_from(orv_module *module)
{
    if (!module) return;
    stop_from(module->next);
    module->stop();
}

/* The key scrambles the properties; only its low eight bits exist, and with
 * all of them clear it would scramble nothing. */
static int valid_properties_key(int32_t key) { return key > 0 && key <= 0xFF; }

void Core_SetStorage(const char *dataDir, const char *cloudDir)
{
    ORV_LOCK();
    /* A running session keeps its folders; the files it has open stay consistent. */
    if (!initialized) orv_set_storage(dataDir, cloudDir);
    ORV_UNLOCK();
}

int32_t Core_Init(int32_t width, int32_t height, char *locales, orv_bool separateFiles,
                  int32_t achievementsCount, int32_t rmsVER, int32_t key)
{
    ORV_LOCK();
    int32_t rc = OK;
    if (initialized) rc = ERROR_OPERATION;
    else if (width <= 0 || height <= 0 || !valid_properties_key(key)) rc = ERROR_INVALID_ARGUMENT;
    else if (orv_mkdirs(orv_data_dir()) != 0 || orv_mkdirs(orv_cloud_dir()) != 0) rc = ERROR_CLIENT_DATA;
    if (rc == OK) {
        orv_session session = {width, height, locales, separateFiles != 0, achievementsCount, rmsVER,
                               (uint8_t)key};
        for (orv_module *m = modules; m; m = m->next) m->start(&session);
        initialized = 1;
        closed = 0;
        session_ms = 0;
    }
    ORV_UNLOCK();
    /* The locales text is ours from the moment of the call. */
    free(locales);
    if (rc == OK) Logger_Info("orvsdknative: session started");
    else if (rc == ERROR_INVALID_ARGUMENT && !valid_properties_key(key))
        Logger_Error("orvsdknative: Core_Init refused: the properties key must be 1 to 255");
    return rc;
}

int32_t Core_Deinit(void)
{
    ORV_LOCK();
    int up = initialized;
    ORV_UNLOCK();
    if (!up) return ERROR_OPERATION;
    /* Pending answers are delivered before the state they read goes away. */
    orv_worker_stop();
    Logger_Info("orvsdknative: session closed");
    ORV_LOCK();
    stop_from(modules);
    initialized = 0;
    closed = 1;
    ORV_UNLOCK();
    return OK;
}

int32_t Core_Update(int32_t delta)
{
    ORV_LOCK();
    int32_t rc = OK;
    if (!initialized) rc = closed ? ORV_RESULT_EXIT : ERROR_OPERATION;
    else if (delta < 0) rc = ERROR_INVALID_ARGUMENT;
    else session_ms += delta;
    ORV_UNLOCK();
    return rc;
}

char *Core_GetAppVersion(void) { return orv_strdup(ORV_APP_VERSION); }
